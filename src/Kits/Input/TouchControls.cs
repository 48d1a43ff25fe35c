using CompoundStrike.Engine;
using CompoundStrike.Engine.Input;

namespace CompoundStrike.Kits.Input;

/// <summary>
/// The player's controls as the kits read them: named buttons with down/held/up and hold times, the
/// movement and look sticks and the scroll wheel, on top of the world's virtual input. One per world:
/// <c>world.GetSystem&lt;TouchControls&gt;()</c>. Hold times are brought up to date at the end of each frame,
/// after every component has read this frame's presses.
/// </summary>
public sealed class TouchControls : IWorldSystem
{
    public const float DefaultDeadZone = 0.15f;

    /// <summary>A fully pushed movement stick starts sprinting.</summary>
    public const float SprintStartDeflection = 0.99f;

    /// <summary>Sprinting from the stick stops once it is let back this far.</summary>
    public const float SprintStopDeflection = 0.3f;

    private readonly World _world;
    private readonly Dictionary<string, VirtualButton> _buttons = new(StringComparer.Ordinal);
    private bool _stickSprint;

    public TouchControls(World world)
    {
        _world = world;
        Move = new VirtualStick(world.Input, ControlNames.Horizontal, ControlNames.Vertical, DefaultDeadZone, true);
        Look = new VirtualStick(world.Input, ControlNames.MouseX, ControlNames.MouseY, 0f, false);
        foreach (var name in ControlNames.Buttons)
        {
            Button(name);
        }
    }

    public VirtualStick Move { get; }

    public VirtualStick Look { get; }

    public float Scroll => _world.Input.GetAxis(ControlNames.MouseScrollWheel);

    /// <summary>
    /// Whether a fully pushed movement stick sprints on its own (a thumb stick has no spare finger for a
    /// sprint button). Off for keyboards, where every push is full.
    /// </summary>
    public bool StickSprints { get; set; }

    /// <summary>Sprint wanted: the sprint button, or with <see cref="StickSprints"/> the stick rule.</summary>
    public bool Sprint => Button(ControlNames.Sprint).Held || (StickSprints && _stickSprint);

    /// <summary>The named button, made on first use so the game can add its own names.</summary>
    public VirtualButton Button(string name)
    {
        if (!_buttons.TryGetValue(name, out var b))
        {
            b = new VirtualButton(name, _world.Input, _world.Time);
            _buttons.Add(name, b);
            b.Track();
        }

        return b;
    }

    /// <summary>Hides or shows a control; a hidden one does not act from its key either.</summary>
    public void SetVisible(string name, bool visible) => _world.Input.SetEnabled(name, visible);

    /// <summary>Works out the stick sprint for this frame; the input mapper calls it before reading <see cref="Sprint"/>.</summary>
    public void UpdateStickSprint()
    {
        var d = Move.Deflection;
        if (d >= SprintStartDeflection)
        {
            _stickSprint = true;
        }
        else if (d <= SprintStopDeflection)
        {
            _stickSprint = false;
        }
    }

    void IWorldSystem.LateStep(float dt)
    {
        foreach (var b in _buttons.Values)
        {
            b.Track();
        }
    }

    void IWorldSystem.OnSceneUnloaded()
    {
        _stickSprint = false;
        _world.Input.EnableAll();
    }
}
