/*
 * Checks the grenade, injection and auto-fire aids inside a running mission. A test seeds the
 * store, starts the mission through MissionRun, then clicks HUD buttons or presses virtual buttons
 * and steps frames. Results are read from three places that must agree: the saved counts, the
 * controller's flags and the components on the object tagged "gun". Frame counts matter
 * throughout, because cooldowns, healing and slow motion advance only as the world is stepped.
 */
using System.Numerics;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Level;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Input;

namespace CompoundStrike.Game.Tests.Mission;

public class AidsTests
{
    /// <summary>
    /// The counts are written in the store callback, which runs before the scene loads, so the
    /// mission starts with them. Grenades are saved under gernade and injections under health.
    /// </summary>
    private static MissionRun Armed(int grenades = 5, int injections = 3, int level = 6) => MissionRun.Start(level, s =>
    {
        s.WriteInt(StoreKeys.gernade, grenades);
        s.WriteInt(StoreKeys.health, injections);
    });

    /// <summary>
    /// Looks the component up again on each call, so it follows the current scene. A missing gun or
    /// component fails the test with a null reference.
    /// </summary>
    private static GrenadeThrower Thrower(MissionRun run) => run.World.FindWithTag("gun")!.GetComponent<GrenadeThrower>()!;

    private static BulletTime SlowMotion(MissionRun run) => run.World.FindWithTag("gun")!.GetComponent<BulletTime>()!;

    [Fact]
    public void TheLastGrenadeIsThrownOnceAndTheButtonThenDoesNothing()
    {
        var run = Armed(grenades: 1);
        run.Click("OnGrenade");
        run.Run(1f);
        Assert.Equal(0, run.Store.ReadInt(StoreKeys.gernade));
        Assert.Equal(1, Thrower(run).Thrown);
        Assert.Equal("0", run.Text("OnGrenade/count"));

        // Four more seconds outlast the cooldown, so the second click is refused for the empty
        // count and not for the lock.
        run.Run(4f);
        run.Click("OnGrenade");
        run.Run(1f);
        Assert.Equal(0, run.Store.ReadInt(StoreKeys.gernade));
        Assert.Equal(1, Thrower(run).Thrown);
    }

    [Fact]
    public void TheGrenadeKeySpendsOneGrenadePerThrowAndWaitsOutTheCooldown()
    {
        var run = Armed(grenades: 5);
        run.Press(ControlNames.ThrowGrenade);
        // The second press comes about one second after the first, still inside the cooldown, so
        // the count goes from 5 to 4 only once.
        run.Run(1f);
        run.Press(ControlNames.ThrowGrenade);
        run.Run(0.5f);
        Assert.Equal(4, run.Store.ReadInt(StoreKeys.gernade));
        Assert.Equal(1, Thrower(run).Thrown);

        // By the third press about 3.2 seconds have passed since the first throw. The lock is open
        // again and the count drops to 3.
        run.Run(1.6f);
        run.Press(ControlNames.ThrowGrenade);
        run.Run(0.5f);
        Assert.Equal(3, run.Store.ReadInt(StoreKeys.gernade));
        Assert.Equal(2, Thrower(run).Thrown);
    }

    [Fact]
    public void ADamagedNegativeCountThrowsNothingAndReadsAsNone()
    {
        // The stored -3 is left as it is, neither spent further nor repaired; only the label
        // clamps it to "0".
        var run = Armed(grenades: -3);
        run.Click("OnGrenade");
        run.Run(1f);

        Assert.Equal(0, Thrower(run).Thrown);
        Assert.Equal(-3, run.Store.ReadInt(StoreKeys.gernade));
        Assert.Equal("0", run.Text("OnGrenade/count"));
    }

    [Fact]
    public void APauseDuringTheCooldownKeepsItLocked()
    {
        var run = Armed();
        run.Click("OnGrenade");
        run.Run(1f);
        run.Click("OnPause");
        // Ten seconds of frames pass while paused. A cooldown counting them would be over by the
        // resume, and the click below would spend a second grenade.
        run.Run(10f);
        run.Click("OnResume");
        run.Frames(1);
        run.Click("OnGrenade");
        run.Frames(1);
        Assert.Equal(4, run.Store.ReadInt(StoreKeys.gernade));
        Assert.False(run.Game.allowGrenade);

        // With the second before the pause this makes a little over three unpaused seconds, enough
        // to open the lock.
        run.Run(2.1f);
        run.Click("OnGrenade");
        run.Frames(1);
        Assert.Equal(3, run.Store.ReadInt(StoreKeys.gernade));
    }

    [Fact]
    public void ARequestReachesTheRigForExactlyOneFrame()
    {
        var run = Armed();
        var input = run.World.FindWithTag("Player")!.GetComponent<CompoundStrike.Kits.Player.PlayerInput>()!;
        var seen = new List<bool>();
        // Mapped adds one entry per frame, so three frames give three values. Both requests come
        // before the first frame and merge into one held frame and one spent grenade, 5 to 4.
        input.Mapped += i => seen.Add(i.GrenadeHeld);
        run.Game.OnGrenade();
        run.Game.OnGrenade();
        run.Frames(3);

        Assert.Equal([true, false, false], seen);
        Assert.Equal(4, run.Store.ReadInt(StoreKeys.gernade));
    }

    [Fact]
    public void AnInjectionSpendsOneHealsToAHundredAndGivesFourSecondsOfSlowMotion()
    {
        var run = Armed(injections: 2);
        run.Hurt(60f);
        run.Frames(1);
        Assert.Equal(40f, run.Player.HitPoints);

        // Press steps two frames and healing adds 5 hit points a frame, so 40 becomes 50 here. The
        // next ten frames add the remaining 50.
        run.Press(ControlNames.BulletTime);
        Assert.Equal(1, run.Store.ReadInt(StoreKeys.health));
        Assert.True(run.Game.slowMoColor!.ColorGradeEnabled);
        Assert.True(SlowMotion(run).Active);
        Assert.Equal(50f, run.Player.HitPoints);
        run.Frames(10);
        Assert.Equal(100f, run.Player.HitPoints);

        // Slow motion is still active, so this click is refused and the count stays at 1.
        run.Click("OnInjection");
        run.Frames(1);
        Assert.Equal(1, run.Store.ReadInt(StoreKeys.health));

        // Four seconds of scaled time pass more slowly in slow motion.
        run.Run(4f / SlowMotion(run).SlowTimeScale);
        Assert.False(run.Game.slowMoColor!.ColorGradeEnabled);
        Assert.False(SlowMotion(run).Active);
        Assert.Equal(2, SlowMotion(run).Presses);
        Assert.True(run.Game.allowInjection);
    }

    [Fact]
    public void AnInjectionAtFullHealthEndsWithTheInjectionInsteadOfHealingLaterHits()
    {
        var run = Armed();
        run.Click("OnInjection");
        // Healing has nothing to add at 100 hit points, so its flag has to be cleared when the
        // injection ends. Left set, it would give back 25 of the 30 lost below within five frames,
        // and the result would not be 70.
        run.Run(4.5f / SlowMotion(run).SlowTimeScale);
        var rules = PlayerHitPointRules.Of(run.World)!;
        Assert.False(rules.hitPointUpdate);

        run.Hurt(30f);
        run.Frames(5);
        Assert.Equal(70f, run.Player.HitPoints);
    }

    [Theory]
    [InlineData(1, SurfaceTagsCase.Metal, true)]
    [InlineData(1, SurfaceTagsCase.Untagged, false)]
    [InlineData(2, SurfaceTagsCase.Metal, false)]
    public void AutoFireShootsAtMetalFleshAndHitBoxesOnly(int fireMode, SurfaceTagsCase tag, bool fires)
    {
        // Mode 1 is auto-fire and mode 2 is manual. The metal target therefore draws fire in mode
        // 1 only, with no fire button touched.
        var run = MissionRun.Start(6, s => s.WriteInt(StoreKeys.FireMode, fireMode));
        var view = run.World.FindWithTag("MainCamera")!.Transform;
        var target = run.World.CreateObject("target");
        target.Tag = tag == SurfaceTagsCase.Metal ? SurfaceTags.Metal : "Untagged";
        target.Layer = MissionLayers.Props;
        // The box stands 1.2 units along the camera's forward direction and is 3 units wide and
        // high, so the aim ray meets it without any steering.
        target.Transform.Position = view.Position + (view.Forward * 1.2f);
        target.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.2f);
        run.Run(1.5f);

        var weapon = run.World.FindWithTag("gun")!.GetComponent<PlayerWeapons>()!.Current!;
        Assert.Equal(fires, weapon.ShotsFired > 0);
    }

    /// <summary>
    /// Names the target's kind in the test rows. The test turns Metal into the real surface tag and
    /// the other value into the plain "Untagged" string.
    /// </summary>
    public enum SurfaceTagsCase
    {
        Metal,
        Untagged,
    }
}
