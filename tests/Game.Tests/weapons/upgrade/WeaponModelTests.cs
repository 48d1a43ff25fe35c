/*
 * Compares the weapon models with the weapon catalogue and the shipped figure table, and checks
 * their ids, lengths, muzzle points, mesh ids and part counts. Four of the tests read model data
 * straight from WeaponModelLibrary. The other builds one model into a World through
 * WeaponModelBuilder and compares the objects it gets with that same data. No test depends on
 * another having run.
 */
using CompoundStrike.Game.Tests.Content;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Weapons.Catalogue;
using CompoundStrike.Game.Weapons.Models;

namespace CompoundStrike.Game.Tests.Weapons.Upgrade;

public class WeaponModelTests
{
    [Fact]
    public void EveryWeaponHasTheModelItsFiguresName()
    {
        Assert.All(WeaponCatalogue.All, w => Assert.Equal(ShippedContent.Get<WeaponFigureTable>()[w].ModelId, WeaponModelLibrary.For(w).Id));
    }

    [Fact]
    public void ModelsAreTellableApartBySize()
    {
        var length = WeaponCatalogue.All.ToDictionary(w => w, w => WeaponModelLibrary.For(w).Length);
        var rifles = WeaponCatalogue.InCategory(WeaponCategory.Rifle).ToArray();
        var snipers = WeaponCatalogue.InCategory(WeaponCategory.SniperRifle).ToArray();

        // The submachine gun is the shortest; every sniper rifle outreaches every rifle and wears a scope.
        Assert.Equal(WeaponCatalogue.Rifle1, length.MinBy(p => p.Value).Key);
        // The shortest sniper is set against the longest rifle, so a single overlapping pair
        // between the categories fails the test.
        Assert.True(snipers.Min(w => length[w]) > rifles.Max(w => length[w]));
        Assert.All(snipers, w => Assert.Contains(WeaponModelLibrary.For(w).Parts, p => p.Name == "scopeTube"));
        Assert.All(rifles, w => Assert.DoesNotContain(WeaponModelLibrary.For(w).Parts, p => p.Name.StartsWith("scope", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheMuzzleIsAtTheFrontOfEveryModel()
    {
        foreach (var model in WeaponModelLibrary.All)
        {
            // Half the Z extent is added to a part's position to reach its front face: a part at
            // 0.5 that is 0.2 deep ends at 0.6. The largest such value over the parts is the
            // model's front, which may differ from the muzzle by less than 0.03.
            var front = model.Parts.Max(p => p.Position.Z + (WeaponModel.Extent(p).Z / 2));
            Assert.True(Math.Abs(front - model.Muzzle.Z) < 0.03f, $"{model.Id}: front {front}, muzzle {model.Muzzle.Z}");
        }
    }

    [Fact]
    public void TheBuilderMakesOneRendererPerPartAndNamedPointsUnderTheParent()
    {
        var world = new World();
        var hand = world.CreateObject("hand");
        // The parent is moved off the origin so that a muzzle left at its local position would
        // fail. The parent is neither turned nor scaled, which is why plain addition gives the
        // expected point below.
        hand.Transform.Position = new Vector3(1, 2, 3);
        var model = WeaponModelLibrary.For(WeaponCatalogue.Sniper5);
        var root = WeaponModelBuilder.Build(world, WeaponCatalogue.Sniper5, hand.Transform);

        Assert.Same(hand.Transform, root.Transform.Parent);
        Assert.Equal(model.Parts.Count, root.GetComponentsInChildren<MeshRenderer>().Count);
        var muzzle = root.Transform.Find(WeaponModelBuilder.MuzzleName)!;
        Assert.Null(muzzle.GameObject.GetComponent<MeshRenderer>());
        Assert.Equal(new Vector3(1, 2, 3) + model.Muzzle, muzzle.Position);
        Assert.NotNull(root.Transform.Find(WeaponModelBuilder.SightName));
    }

    [Fact]
    public void EveryModelIsDrawnWithTheHostsModelMeshesWithinItsPartBudget()
    {
        var known = new[] { ModelMeshes.BevelledBox, ModelMeshes.Rod, ModelMeshes.Bore };
        foreach (var model in WeaponModelLibrary.All)
        {
            // Each part is one draw in first person: a weapon has to stay cheap beside the level.
            Assert.True(model.Parts.Count is >= 20 and <= 60, $"{model.Id}: {model.Parts.Count} parts");
            Assert.All(model.Parts, p => Assert.Contains(p.MeshId, known));
            Assert.Contains(model.Parts, p => p.MeshId == ModelMeshes.Bore && p.Name == "barrel");
        }
    }
}
