namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>Which death counter a scripted soldier adds to: the common one or the bosses'.</summary>
public enum ZombieCategory
{
    Normal = 0,
    Boss = 1,
}
