namespace CompoundStrike.Game.Level.Map;

/// <summary>What a per-level switch entry looks like once a level switches it on.</summary>
public enum LockEntryKind
{
    /// <summary>A console against a wall.</summary>
    Terminal,

    /// <summary>A locked door filling a doorway.</summary>
    Door,

    /// <summary>A metal barricade closing a passage.</summary>
    Barricade,
}
