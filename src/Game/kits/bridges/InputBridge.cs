using CompoundStrike.Engine;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Platform;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Kits.Bridges;

/// <summary>
/// Ties the rig's input mapper to the mission's interface, right after the mapper read the controls:
/// the grenade and bullet-time keys go through the interface's <c>OnGrenade</c> and <c>OnInjection</c>
/// (so a throw spends a grenade and slow motion comes only from an injection), and each request of the
/// interface reaches the rig for exactly one frame. What the player does is reported to
/// <see cref="PlayerActions"/> for the lessons that wait on it.
/// </summary>
public sealed class InputBridge
{
    /// <summary>How far the movement stick must go, and for how many frames, to count as moving.</summary>
    public const float MoveDeflection = 0.4f;

    public const int MoveFrames = 10;

    private readonly World _world;
    private readonly FpsPlayer _player;
    private GamePlay_Controller? _game;

    private InputBridge(World world, FpsPlayer player)
    {
        _world = world;
        _player = player;
    }

    /// <summary>Frames the movement stick was deflected past its dead zone (never reset).</summary>
    public int counter { get; private set; }

    public static InputBridge Attach(PlayerInput input, FpsPlayer player)
    {
        var bridge = new InputBridge(input.World, player);
        input.Mapped += bridge.Mapped;
        return bridge;
    }

    private void Mapped(PlayerInput input)
    {
        _game ??= _world.FindWithTag(Tags.GameUI)?.GetComponent<GamePlay_Controller>();
        if (_game == null || _player.Restarting)
        {
            input.FireHeld = false;
            input.FirePressed = false;
            input.GrenadeHeld = false;
            input.BulletTimePressed = false;
            return;
        }

        var controls = _world.GetSystem<TouchControls>();
        var actions = PlayerActions.Of(_world);
        if (input.ReadControls)
        {
            Report(controls, input, actions);
            if (controls.Button(ControlNames.ThrowGrenade).Down)
            {
                _game.OnGrenade();
            }

            if (controls.Button(ControlNames.BulletTime).Down)
            {
                _game.OnInjection();
            }
        }

        if (_game.fire)
        {
            input.FirePressed = true;
            input.FireHeld = true;
            _game.fire = false;
        }

        input.GrenadeHeld = _game.grenade;
        if (_game.grenade)
        {
            actions.Report(PlayerAction.ThrewGrenade);
        }

        _game.grenade = false;
        input.BulletTimePressed = _game.injection;
        _game.injection = false;
    }

    private void Report(TouchControls controls, PlayerInput input, PlayerActions actions)
    {
        var deflection = input.Move.Length();
        if (deflection >= controls.Move.DeadZone)
        {
            counter++;
            if (deflection >= MoveDeflection && counter >= MoveFrames)
            {
                actions.Report(PlayerAction.Moved);
            }
        }

        if (input.FirePressed)
        {
            actions.Report(PlayerAction.Fired);
        }

        if (input.ZoomPressed)
        {
            actions.Report(PlayerAction.Aimed);
        }

        // The number keys pick a weapon directly: a switch all the same.
        if (input.SelectNextWeaponPressed || input.Weapon1Pressed || input.Weapon2Pressed)
        {
            actions.Report(PlayerAction.SwitchedWeapon);
        }
    }
}
