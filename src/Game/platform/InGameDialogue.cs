using CompoundStrike.Engine;

namespace CompoundStrike.Game.Platform;

/// <summary>Finds the dialogue of the mission interface.</summary>
public static class InGameDialogue
{
    /// <summary>The dialogue on the object tagged "InGameUI", or null when there is none.</summary>
    public static IInGameDialogue? Find(World world) => world.FindWithTag(Tags.InGameUI)?.GetComponent<IInGameDialogue>();
}
