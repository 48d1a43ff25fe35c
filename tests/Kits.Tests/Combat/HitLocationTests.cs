/*
 * Checks how a hit location scales damage and when a hit counts as a head hit, first with real
 * shots at a CombatScene body and then with TakeHit called directly. Head hits are counted through
 * the CombatHooks.HeadHit event.
 */
using System.Numerics;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Kits.Tests.Combat;

public class HitLocationTests
{
    /// <summary>
    /// Zero spread sends the shot exactly where the view points, and a zero draw time lets the
    /// weapon fire after a single frame.
    /// </summary>
    private static readonly WeaponProfile Exact = new() { Damage = 20f, HipSpread = 0f, AimedSpread = 0f, Range = 50f, DrawSeconds = 0f, Recoil = 0f };

    /// <summary>
    /// The base damage of 20 is scaled by the part struck: 2.5 for the head gives 50, 1 for the
    /// chest gives 20 and 0.6 for the leg gives 12.
    /// </summary>
    [Theory]
    [InlineData(1.65f, true, 50f)]
    [InlineData(1.2f, false, 20f)]
    [InlineData(0.45f, false, 12f)]
    public void AShotCountsAsAHeadHitOnlyOnAPartAboveOne(float height, bool head, float dealt)
    {
        var s = new CombatScene();
        var body = s.Body("dummy", new Vector3(0f, 0f, 10f));
        var weapon = s.AddWeapon(1, Exact);
        s.Weapons.firstWeapon = 1;
        var headHits = 0;
        s.World.GetSystem<CombatHooks>().HeadHit += (_, _) => headHits++;
        s.Run(1);
        s.LookAt(new Vector3(0f, height, 10f));

        Assert.True(weapon.Fire());

        Assert.Equal(head, weapon.LastShot.HeadHit);
        Assert.Equal(head ? 1 : 0, headHits);
        Assert.Equal(dealt, weapon.LastShot.Damage, 3);
        Assert.Equal(100f - dealt, body.hitPoints, 3);
    }

    [Fact]
    public void AHeadHitOnADeadBodyIsNotCounted()
    {
        var s = new CombatScene();
        var body = s.Body("dummy", new Vector3(0f, 0f, 10f), hitPoints: 1f);
        var head = body.Transform.Find("head")!.GameObject.GetComponent<HitLocation>()!;
        var headHits = 0;
        s.World.GetSystem<CombatHooks>().HeadHit += (_, _) => headHits++;
        var hit = new DamageInfo(10f, Vector3.Zero, Vector3.UnitZ, null, true);

        // The result is the scaled damage, 10 × 2.5, not cut down to the 1 hit point the body had.
        // The next hit deals 0 and raises no event, yet Hits still counts it.
        Assert.Equal(25f, head.TakeHit(hit));
        Assert.True(body.Dead);
        Assert.Equal(0f, head.TakeHit(hit));

        Assert.Equal(1, headHits);
        Assert.Equal(2, head.Hits);
    }
}
