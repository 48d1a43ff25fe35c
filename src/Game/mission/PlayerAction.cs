namespace CompoundStrike.Game.Mission;

/// <summary>The things the player does that a lesson can wait for.</summary>
public enum PlayerAction
{
    Moved,
    Fired,
    Aimed,
    ThrewGrenade,
    SwitchedWeapon,
    AimedAtEnemy,
    ChoseAutoFire,
}
