using CompoundStrike.Engine;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>Shows the menu's root panel when the scene starts.</summary>
public sealed class Initialize_Game : Behaviour
{
    public GameObject? UIMain;

    public override void Start() => UIMain?.SetActive(true);
}
