using CompoundStrike.Engine;

namespace CompoundStrike.Game.Enemies.Effects;

/// <summary>Hides the system pointer once play begins: the game draws its own crosshair.</summary>
public sealed class Crosshair : Behaviour
{
    public override void Start() => World.App.CursorLocked = true;
}
