using CompoundStrike.Engine;
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Level.Interior;

/// <summary>
/// The scene objects made from one interior: its static geometry (with the level objects and the
/// switch lists), props, particles, player starts and enemy groups, each a root object the mission
/// shows or hides.
/// </summary>
public sealed record BuiltInterior(
    InteriorMap Map,
    GameObject StaticRoot,
    GameObject PropsRoot,
    GameObject ParticlesRoot,
    IReadOnlyList<GameObject> PlayerStarts,
    IReadOnlyList<GameObject> EnemyGroups,
    IReadOnlyList<GameObject> StaticGroups)
{
    /// <summary>Shows or hides the interior's set: geometry, props and particles together.</summary>
    public void SetShown(bool shown)
    {
        StaticRoot.SetActive(shown);
        PropsRoot.SetActive(shown);
        ParticlesRoot.SetActive(shown);
    }
}
