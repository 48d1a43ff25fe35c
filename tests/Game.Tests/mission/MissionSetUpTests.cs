/*
 * Checks the state a mission has just after it starts, and how the pause settings change it. Saved
 * values go into the store before the scene loads; the tests then compare the controller, the HUD,
 * the audio and the store. Several saved values are not taken as they are: fire mode, kill
 * counters and the enemy group are forced, reset or clamped on the way in.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Tests.Mission;

public class MissionSetUpTests
{
    [Theory]
    [InlineData(5, 1, 2, true)]
    [InlineData(1, 1, 2, true)]
    [InlineData(4, 1, 1, false)]
    [InlineData(4, 0, 2, true)]
    [InlineData(12, 2, 2, true)]
    public void TheTutorialLevelsStartInManualFireAndOthersKeepAutoFire(int level, int stored, int fireMode, bool fireButton)
    {
        // Levels 1 and 5 turn a stored 1 into 2, while level 4 keeps it. A stored 0 also becomes
        // 2. The result is written back to the store, and the fire button shows only in mode 2.
        var run = MissionRun.Start(level, s => s.WriteInt(StoreKeys.FireMode, stored));

        Assert.Equal(fireMode, run.Game.fireType);
        Assert.Equal(fireMode, run.Store.ReadInt(StoreKeys.FireMode));
        Assert.Equal(fireButton, run.Shown("fireButton"));
        Assert.Equal(fireMode == 1, run.Shown("autoFireOn1"));
    }

    [Fact]
    public void TheCountersStartFromZeroAndTheKillCounterShowsTheTarget()
    {
        // These are leftovers of an earlier mission. If the 5 kills survived the start, they would
        // already exceed level 3's target of 3.
        var run = MissionRun.Start(3, s =>
        {
            s.WriteInt(StoreKeys.EnemyKilled, 5);
            s.WriteInt(StoreKeys.HeadShots, 2);
        });

        Assert.Equal(0, run.Store.ReadInt(StoreKeys.EnemyKilled));
        Assert.Equal(0, run.Store.ReadInt(StoreKeys.HeadShots));
        Assert.Equal("0 / 3", run.Text("enemiesCount"));

        run.Store.WriteInt(StoreKeys.EnemyKilled, 2);
        run.Frames(1);
        Assert.Equal("2 / 3", run.Text("enemiesCount"));
    }

    [Fact]
    public void SettingsAreRestoredMutedSoundLeavesTheMusicOnAndTheLookTakesTheSensitivity()
    {
        // Sound and music are separate settings: muting brings the master volume to 0, but the
        // music component stays enabled. SoundMode1 is the object shown while muted, SoundMode the
        // one for sound on.
        var run = MissionRun.Start(6, s =>
        {
            s.WriteInt(StoreKeys.Sound, 0);
            s.WriteInt(StoreKeys.Music, 1);
            s.WriteFloat(StoreKeys.MouseSensitivity, 0.6f);
        });

        Assert.Equal(0f, run.World.Audio.MasterVolume);
        Assert.True(run.Game.bgMusic!.Enabled);
        Assert.True(run.Game.SoundMode1!.ActiveSelf);
        Assert.False(run.Game.SoundMode!.ActiveSelf);
        Assert.Equal(2.7f, run.World.FindWithTag("CameraMain")!.GetComponent<MouseLook>()!.Sensitivity, 3);
    }

    [Theory]
    [InlineData(1, 300f, 1f)]
    [InlineData(2, 120f, 1f)]
    [InlineData(3, 100f, 1f)]
    public void TheLevelsHitPointsFillTheBarNoFurtherThanFull(int level, float hitPoints, float fill)
    {
        var run = MissionRun.Start(level);

        Assert.Equal(hitPoints, run.Player.HitPoints);
        Assert.Equal(fill, run.Game.healthBar!.FillAmount);
        // Leaves 50 hit points on each level, for example 300 - 250. The bar then reads 0.5 on all
        // three, so it is measured against 100 and not the level's maximum, and above 100 it is
        // held at full.
        run.Hurt(hitPoints - 50f);
        run.Frames(1);
        Assert.Equal(0.5f, run.Game.healthBar!.FillAmount, 3);
        Assert.Equal("50", run.Text("healthText"));
    }

    [Fact]
    public void AMissionWithoutALevelIsPlayedToATargetItCanReachAndSaysSo()
    {
        // Level 0 means no LevelCount is written to the store. MissionLayout.For alone would leave
        // a target of 10; the mission lowers it to 1 and logs the reason.
        var run = MissionRun.Start(0);

        Assert.Equal(1, run.Game.totalEnemiesToKill);
        Assert.Contains(run.World.Log.Lines, l => l.Contains("without a level", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(25, 9, 6, 10)]
    [InlineData(15, -2, 0, 4)]
    [InlineData(40, 3, 3, 7)]
    public void ADrawnGroupOutsideTheInteriorsGroupsPlaysTheNearestOne(int level, int totalMission, int group, int target)
    {
        var warned = new List<string>();
        // Playable clamps the group to 0 through 6: 9 becomes 6 and -2 becomes 0, each with one
        // warning. The target follows the clamped group, so 6 gives 10. A group of 3 passes
        // unchanged.
        var layout = MissionLayout.Playable(level, totalMission, new GameRandom(4), warned.Add);

        Assert.Equal(group, layout.GroupIndex);
        Assert.Equal(target, layout.KillTarget);
        Assert.Equal(totalMission != group, warned.Count == 1);
    }

    [Fact]
    public void ThePauseSettingsApplyAtOnceAndResumeKeepsAMutedGameMuted()
    {
        var run = MissionRun.Start(6, s =>
        {
            s.WriteInt(StoreKeys.Sound, 0);
            s.WriteInt(StoreKeys.FireMode, 2);
        });
        // The clicks and frames below happen while paused, so the new settings must reach the
        // store and the music without waiting for the resume.
        run.Click("OnPause");
        run.Frames(1);
        run.Click("OnSetting");
        run.Click("OnFireOn");
        run.Click("OnMusicOff");
        run.Frames(1);

        Assert.Equal(1, run.Store.ReadInt(StoreKeys.FireMode));
        Assert.Equal(0, run.Store.ReadInt(StoreKeys.Music));
        Assert.Equal(0, run.Store.ReadInt(StoreKeys.Sound));
        Assert.False(run.Game.bgMusic!.Enabled);
        Assert.True(run.Shown("fireMode"));

        run.Click("OnCrossSetting");
        run.Click("OnResume");
        run.Frames(1);
        // Resuming restores the time scale, but the volume must come from the saved sound setting,
        // which is still 0. The fire button stays hidden because auto-fire was chosen during the
        // pause.
        Assert.Equal(0f, run.World.Audio.MasterVolume);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.Shown("fireButton"));
    }
}
