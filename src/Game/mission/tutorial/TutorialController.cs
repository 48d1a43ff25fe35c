/*
 * Runs the lesson as a small state machine whose state lives in the world's TutorialFlags. A "get"
 * flag says that a step is awaited, TutorialBridge answers by setting the matching "Detected"
 * flag, and Update consumes both, swaps overlays and controls, and arms or schedules what follows.
 * MissionTutorial.Build resets the flags and attaches the bridge before it adds this component,
 * then assigns Controls and Overlays. Start reads the level and schedules SetUp, which opens the
 * first step.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using static CompoundStrike.Game.Mission.Tutorial.TutorialControls;

namespace CompoundStrike.Game.Mission.Tutorial;

/// <summary>
/// The lessons of levels 1 to 5 while they are pending: half a second into the mission it hides the
/// controls the lesson does not use, shows its first overlay and raises the flags it waits on; every
/// frame it moves the lesson on when a step is seen. Level 1 teaches aiming and firing, 2 moving, 3
/// auto fire, 4 switching weapons, 5 grenades. A lesson is recorded as done only by winning its level.
/// </summary>
public sealed class TutorialController : GameBehaviour
{
    public const float SetUpDelay = 0.5f;

    public int levelNumber { get; private set; }

    /// <summary>
    /// Assigned after the component is added, like Overlays. Both must be set before the set-up
    /// delay ends, because SetUp returns without them and is not scheduled again.
    /// </summary>
    public TutorialControls? Controls { get; set; }

    public TutorialOverlays? Overlays { get; set; }

    /// <summary>The level's lesson has not been won yet.</summary>
    public bool Pending { get; private set; }

    public override void Start()
    {
        levelNumber = Store.ReadInt(StoreKeys.LevelCount);
        Invoke(SetUp, SetUpDelay);
    }

    /// <summary>
    /// Levels without a case do nothing here.
    /// </summary>
    public override void Update()
    {
        if (Controls == null || Overlays == null)
        {
            return;
        }

        var f = TutorialFlags.Of(World);
        var c = Controls;
        var o = Overlays;
        switch (levelNumber)
        {
            case 1:
                if (f.enemyDetected)
                {
                    // Clearing the seen flag makes the step run once; clearing the awaited flag
                    // stops the bridge from counting frames on an enemy.
                    f.enemyDetected = f.getEnemy = false;
                    c.Hide(trackpad);
                    o.aimTuto.SetActive(false);
                    o.enemyMarker.SetActive(false);
                    o.target.SetActive(true);
                    Invoke(ShowTrackpad, 3f);
                    // The timers overlap: at 1.5 s the target overlay gives way to the sights
                    // prompt, and at 3 s the trackpad returns.
                    Invoke(AskForSights, 1.5f);
                }

                // Can come true only after AskForSights has raised getAimDown. The fire control,
                // hidden since SetUp, returns here.
                if (f.aimDetected)
                {
                    f.aimDetected = f.getAimDown = false;
                    o.aimdown.SetActive(false);
                    c.Show(fire);
                    o.fireTuto.SetActive(true);
                }

                if (f.fireDetected)
                {
                    f.fireDetected = f.getFire = false;
                    o.fireTuto.SetActive(false);
                }

                break;
            case 2:
                if (f.moveDetected)
                {
                    f.moveDetected = f.getmove = false;
                    o.joyTuto.SetActive(false);
                    ShowForAWhile(o.miniTuto, 4f);
                    c.Show(miniMap);
                }

                break;
            case 3:
                if (f.autoDetected)
                {
                    f.autoDetected = f.getAuto = false;
                    o.autoFireTuto.SetActive(false);
                    // Arms the second half of the lesson. The bridge ignores enemies until this is
                    // raised, so the block below waits for a later report.
                    f.getEnemy = true;
                    o.autoAimTuto.SetActive(true);
                    o.enemyMarker.SetActive(true);
                }

                if (f.enemyDetected)
                {
                    f.enemyDetected = f.getEnemy = false;
                    o.autoAimTuto.SetActive(false);
                    o.enemyMarker.SetActive(false);
                    ShowForAWhile(o.miniTuto, 4f);
                }

                break;
            case 4:
                if (f.shiftDetected)
                {
                    f.shiftDetected = f.getShift = false;
                    o.weaponShiftTuto.SetActive(false);
                }

                break;
            case 5:
                if (f.enemyDetected)
                {
                    f.enemyDetected = f.getEnemy = false;
                    c.Hide(trackpad);
                    o.aimTuto.SetActive(false);
                    o.enemyMarker.SetActive(false);
                    // Raised only now, so a grenade thrown before the enemy step is not taken as
                    // the lesson's throw.
                    f.getGernade = true;
                    o.gernadeAim.SetActive(false);
                    o.gernadeTuto.SetActive(true);
                    Invoke(ShowTrackpad, 3f);
                }

                if (f.gernadeDetected)
                {
                    f.gernadeDetected = f.getGernade = false;
                    o.gernadeTuto.SetActive(false);
                }

                break;
        }
    }

    /// <summary>The lesson's first screen, or every control when there is no lesson to give.</summary>
    public void SetUp()
    {
        if (Controls == null || Overlays == null)
        {
            return;
        }

        var f = TutorialFlags.Of(World);
        var c = Controls;
        var o = Overlays;
        // The range test comes first, so the store is asked only about levels that have a lesson.
        // Level 0, for example, is never pending. The stored value is only read here; finishing
        // the steps does not change it.
        Pending = levelNumber is >= 1 and <= StoreKeys.TutorialLevels && Store.ReadInt(StoreKeys.LevelTutorialDone(levelNumber)) == 0;
        if (!Pending)
        {
            c.Show(joystick, aim, nextWeapon, gernade, health, bulletCount, reload, autoButton);
            return;
        }

        o.tutoCanvas.SetActive(true);
        switch (levelNumber)
        {
            case 1:
                c.Hide(joystick, aim, fire, nextWeapon, gernade, health, miniMap, autoButton);
                o.aimTuto.SetActive(true);
                o.enemyMarker.SetActive(true);
                f.getEnemy = true;
                // Armed from the start although the fire control is hidden, because no later step
                // raises it. Without it the bridge would ignore the shot, and on level 1 would not
                // set FireStepDone.
                f.getFire = true;
                break;
            case 2:
                c.Show(joystick, aim);
                c.Hide(nextWeapon, gernade, health, autoButton);
                o.joyTuto.SetActive(true);
                f.getmove = true;
                break;
            // No flag is raised for this step: the bridge reports the choice of auto fire whether
            // or not a lesson waits for it.
            case 3:
                c.Show(joystick, aim, autoButton);
                c.Hide(nextWeapon, gernade, health);
                o.autoFireTuto.SetActive(true);
                break;
            case 4:
                c.Show(joystick, aim, nextWeapon, autoButton);
                c.Hide(gernade, health);
                o.weaponShiftTuto.SetActive(true);
                f.getShift = true;
                break;
            case 5:
                c.Show(joystick, aim, nextWeapon, autoButton, gernade);
                c.Hide(health);
                o.gernadeAim.SetActive(true);
                o.enemyMarker.SetActive(true);
                f.getEnemy = true;
                break;
        }
    }

    // Kept out of the per-frame method: a lambda there over its locals would cost an allocation every frame.
    private void ShowTrackpad() => Controls?.Show(trackpad);

    /// <summary>
    /// Runs from the level 1 timer, which Update starts only after its null checks, hence the
    /// unchecked use of both properties. Raising getAimDown here means that aiming before the
    /// prompt does not count.
    /// </summary>
    private void AskForSights()
    {
        Overlays!.target.SetActive(false);
        Controls!.Show(aim);
        Overlays.aimdown.SetActive(true);
        TutorialFlags.Of(World).getAimDown = true;
    }

    private void ShowForAWhile(GameObject overlay, float seconds)
    {
        overlay.SetActive(true);
        // The lambda captures its own overlay, and it is allocated only when a step completes, not
        // every frame.
        Invoke(() => overlay.SetActive(false), seconds);
    }
}
