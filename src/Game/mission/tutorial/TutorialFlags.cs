namespace CompoundStrike.Game.Mission.Tutorial;

/// <summary>
/// The lessons' waiting and seen flags in pairs: a waiting flag says the lesson waits for a step, the
/// matching seen flag that the step happened. One set lives in the world and starts clean at every
/// mission, so a lesson left half-done never carries into a later mission.
/// </summary>
public sealed class TutorialFlags
{
    public bool getEnemy { get; set; }

    public bool getAimDown { get; set; }

    public bool getmove { get; set; }

    public bool getAuto { get; set; }

    public bool getShift { get; set; }

    public bool getGernade { get; set; }

    public bool getFire { get; set; }

    public bool enemyDetected { get; set; }

    public bool aimDetected { get; set; }

    public bool moveDetected { get; set; }

    public bool autoDetected { get; set; }

    public bool shiftDetected { get; set; }

    public bool gernadeDetected { get; set; }

    public bool fireDetected { get; set; }

    public static TutorialFlags Of(Engine.World world)
    {
        var flags = world.TryGetService<TutorialFlags>();
        if (flags == null)
        {
            flags = new TutorialFlags();
            world.SetService(flags);
        }

        return flags;
    }

    public void Reset()
    {
        getEnemy = getAimDown = getmove = getAuto = getShift = getGernade = getFire = false;
        enemyDetected = aimDetected = moveDetected = autoDetected = shiftDetected = gernadeDetected = fireDetected = false;
    }
}
