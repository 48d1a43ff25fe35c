namespace CompoundStrike.Engine;

/// <summary>
/// A world-wide service the frame loop steps (physics, navigation, the kits' hook points). A system
/// needs only the steps it uses: the others do nothing.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Runs once per fixed step, after every FixedUpdate.</summary>
    void FixedStep(float dt)
    {
    }

    /// <summary>Runs once per frame after LateUpdate.</summary>
    void LateStep(float dt)
    {
    }

    /// <summary>The scene's objects are gone; drop whatever belonged to them.</summary>
    void OnSceneUnloaded()
    {
    }
}
