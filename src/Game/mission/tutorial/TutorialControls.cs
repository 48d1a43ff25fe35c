using CompoundStrike.Engine;
using CompoundStrike.Kits.Input;

namespace CompoundStrike.Game.Mission.Tutorial;

/// <summary>
/// The controls a lesson shows and hides, each an interface element (when the screen has one) and the
/// virtual inputs behind it, so a hidden control does not act from its key either.
/// </summary>
public sealed class TutorialControls
{
    private const string ArrowName = "NavigatingArrow";

    private readonly World _world;
    private readonly GamePlay_Controller _game;
    private readonly Dictionary<string, (GameObject? Element, string[] Inputs)> _controls = new(StringComparer.Ordinal);

    public TutorialControls(World world, GamePlay_Controller game)
    {
        _world = world;
        _game = game;
        Add(trackpad, null, ControlNames.MouseX, ControlNames.MouseY);
        Add(joystick, null, ControlNames.Horizontal, ControlNames.Vertical, ControlNames.Sprint);
        Add(aim, null, ControlNames.Zoom);
        Add(fire, game.fireButton, ControlNames.Fire);
        Add(nextWeapon, null, ControlNames.SelectNextWeapon, ControlNames.Weapon1, ControlNames.Weapon2);
        Add(reload, null, ControlNames.Reload);
        Add(gernade, world.Find("OnGrenade"), ControlNames.ThrowGrenade);
        Add(health, world.Find("OnInjection"), ControlNames.BulletTime);
        Add(bulletCount, world.Find("weaponPanel"));
        Add(miniMap, world.Find(ArrowName));
        Add(autoButton, world.Find("fireModeChip"));
    }

    public const string trackpad = nameof(trackpad);
    public const string joystick = nameof(joystick);
    public const string aim = nameof(aim);
    public const string fire = nameof(fire);
    public const string nextWeapon = nameof(nextWeapon);
    public const string reload = nameof(reload);
    public const string gernade = nameof(gernade);
    public const string health = nameof(health);
    public const string bulletCount = nameof(bulletCount);
    public const string miniMap = nameof(miniMap);
    public const string autoButton = nameof(autoButton);

    public IEnumerable<string> Names => _controls.Keys;

    public void Show(params string[] names) => Set(true, names);

    public void Hide(params string[] names) => Set(false, names);

    /// <summary>Whether a control's inputs act (its element, when it has one, follows).</summary>
    public bool IsShown(string name) => _controls[name].Inputs.All(_world.Input.IsEnabled) && (_controls[name].Element?.ActiveSelf ?? true);

    private void Add(string name, GameObject? element, params string[] inputs) => _controls[name] = (element, inputs);

    private void Set(bool shown, string[] names)
    {
        foreach (var name in names)
        {
            var (element, inputs) = _controls[name];
            // The fire button belongs to manual fire: shown again only while the weapon does not fire by itself.
            element?.SetActive(shown && !(name == fire && _game.fireType == 1));

            foreach (var input in inputs)
            {
                _world.Input.SetEnabled(input, shown);
            }
        }
    }
}
