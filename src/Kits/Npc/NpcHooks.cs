using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Npc;

/// <summary>Where the game plugs into NPC deaths, once per world for every NPC.</summary>
public sealed class NpcHooks : IWorldSystem
{
    /// <summary>
    /// Damage brought an NPC to 0 hit points (or it was killed outright): after the damage was applied,
    /// before it leaves the registry, its sequences stop and it falls. The flag says it was an instant kill.
    /// </summary>
    public event Action<CharacterDamage, bool>? NpcDying;

    internal void RaiseDying(CharacterDamage npc, bool instant) => NpcDying?.Invoke(npc, instant);

    public void OnSceneUnloaded() => NpcDying = null;
}
