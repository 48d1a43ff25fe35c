using System.Reflection;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend.Menu;

namespace CompoundStrike.Game.Tests.Frontend.Menu;

public class MenuWiringTests
{
    /// <summary>Each object field of a controller as (field, what it holds), its object for a component.</summary>
    private static IEnumerable<(string Field, GameObject? Held)> References(object controller) =>
        controller.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(GameObject) || typeof(Component).IsAssignableFrom(f.FieldType))
            .Select(f => (f.Name, f.GetValue(controller) switch
            {
                GameObject o => o,
                Component c => c.GameObject,
                _ => null,
            }));

    private static IEnumerable<(string Field, GameObject? Held)> RootReferences(MenuRun run)
    {
        var canvas = run.World.Find("UIMain")!;
        return References(canvas.GetComponent<MainMenuUI>()!).Concat(References(canvas.GetComponent<MainUIController>()!));
    }

    // A builder hands the root controllers what it made; one it forgets would leave buttons that
    // do nothing, so it is named here instead.
    [Fact]
    public void EveryObjectTheRootControllersHoldIsHandedInAndNamedAfterItsField()
    {
        var refs = RootReferences(new MenuRun()).ToList();

        // The fields are seen: panels, settings widgets, labels and both controllers' parts.
        Assert.Superset(new HashSet<string> { "permissionPanel", "mouseSens", "switcherAnim", "cashCount", "Main1", "MissionPanel" }, refs.Select(r => r.Field).ToHashSet());
        Assert.Empty(refs.Where(r => r.Held == null).Select(r => r.Field));
        Assert.Empty(refs.Where(r => r.Held!.Name != r.Field && r.Field != "spinPanel").Select(r => $"{r.Field} holds {r.Held!.Name}"));
    }

    [Fact]
    public void TheBalanceLabelsHandedToTheUpdaterShowTheStoredBalances()
    {
        var run = MenuRun.After(("cash", 1234), ("gold", 56));
        var balances = run.World.Find("UIMain")!.GetComponent<ConstantUpdate>()!;

        Assert.Equal(
            ["levelCash/levelGold", "mainCash/mainGold"],
            balances.Labels.Select(l => $"{l.Cash.GameObject.Name}/{l.Gold.GameObject.Name}"));
        Assert.All(balances.Labels, l => Assert.Equal(("1234", "56"), (l.Cash.Text, l.Gold.Text)));
    }
}
