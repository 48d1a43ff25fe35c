namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>How a scripted soldier dies when killed outright: limp like a ragdoll, or by its death animation.</summary>
public enum ZombieType
{
    Normal = 0,
    Animated = 1,
}
