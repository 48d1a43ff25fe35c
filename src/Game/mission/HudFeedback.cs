using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// What the player feels in the interface: a hit marker when a shot lands (a larger red one for a head),
/// a red flash and an arrow towards the shooter when hurt, a pulsing warning while the hit points are
/// low, and the kill counter swelling on each kill. It only changes colours, scales and flags, so the
/// repaint makes no garbage.
/// </summary>
public sealed class HudFeedback : Behaviour
{
    public const float MarkerSeconds = 0.18f;
    public const float FlashSeconds = 0.5f;
    public const float ArrowSeconds = 1.4f;
    public const float PulseSeconds = 0.4f;
    public const float LowHealthAt = 30f;
    public const float ArrowRadius = 130f;

    private float _markerLeft;
    private bool _headMarker;
    private float _flashLeft;
    private float _arrowLeft;
    private Vector3 _source;
    private float _pulseLeft;
    private UiImage[] _bands = [];

    public GamePlay_Controller? Game { get; set; }

    public UiImage? damageFlash { get; set; }

    public UiImage? damageArrow { get; set; }

    public GameObject? lowHealth { get; set; }

    public UiText? lowHealthText { get; set; }

    public GameObject? hitMarker { get; set; }

    public GameObject? headMarker { get; set; }

    /// <summary>Where the view is, for turning the arrow.</summary>
    public Transform? View { get; set; }

    /// <summary>Listens to the player's weapons and to the hits the player takes.</summary>
    public void Listen(PlayerCombatParts combat)
    {
        for (var i = 0; i < combat.Weapons.Count; i++)
        {
            if (combat.Weapons[i] is { } weapon)
            {
                weapon.Fired += (_, shot) => ShotLanded(shot);
            }
        }

        // Every hit flashes; a hit through the damage interface also knows where it came from.
        combat.Weapons.Player?.Damaged += (_, _) => _flashLeft = FlashSeconds;
        combat.Damage.Hurt += (hit, _) => Hurt(hit);
    }

    public void ShotLanded(in ShotResult shot)
    {
        if (shot.Target == null || !(shot.Damage > 0f))
        {
            return;
        }

        _markerLeft = MarkerSeconds;
        _headMarker = shot.HeadHit;
    }

    public void Hurt(in DamageInfo hit)
    {
        _arrowLeft = ArrowSeconds;
        var player = Game?.playerMain?.Transform.Position ?? Vector3.Zero;
        _source = hit.Attacker != null ? hit.Attacker.Transform.Position
            : hit.Direction.LengthSquared() > 0f ? player - (Vector3.Normalize(hit.Direction) * 10f)
            : player;
    }

    public override void Start()
    {
        if (Game != null)
        {
            Game.KillCounted += _ => _pulseLeft = PulseSeconds;
        }

        _bands = lowHealth?.GetComponentsInChildren<UiImage>(includeInactive: true).ToArray() ?? [];
    }

    public override void LateUpdate()
    {
        // Real time: the marks fade the same in slow motion and stay put while paused.
        var dt = World.Time.TimeScale > 0f ? World.Time.UnscaledDeltaTime : 0f;
        Marker(dt);
        Flash(dt);
        Arrow(dt);
        LowHealth();
        Pulse(dt);
    }

    private void Marker(float dt)
    {
        _markerLeft = MathF.Max(0f, _markerLeft - dt);
        hitMarker?.SetActive(_markerLeft > 0f && !_headMarker);
        headMarker?.SetActive(_markerLeft > 0f && _headMarker);
    }

    private void Flash(float dt)
    {
        _flashLeft = MathF.Max(0f, _flashLeft - dt);
        if (damageFlash != null)
        {
            damageFlash.Color = new Rgba(0.8f, 0.05f, 0.03f, 0.3f * (_flashLeft / FlashSeconds));
        }
    }

    private void Arrow(float dt)
    {
        _arrowLeft = MathF.Max(0f, _arrowLeft - dt);
        if (damageArrow == null)
        {
            return;
        }

        var shown = _arrowLeft > 0f && View != null;
        damageArrow.GameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        // The angle from the view's forward to the shooter, on the ground plane, clockwise as seen from above.
        var to = _source - View!.Position;
        var forward = View.Forward;
        var angle = MathF.Atan2((forward.Z * to.X) - (forward.X * to.Z), (forward.X * to.X) + (forward.Z * to.Z));
        var rect = damageArrow.GameObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * ArrowRadius;
        damageArrow.Rotation = angle * 180f / MathF.PI;
        damageArrow.Color = Theme.Danger.WithAlpha(MathF.Min(1f, _arrowLeft / 0.5f) * 0.9f);
    }

    private void LowHealth()
    {
        var hp = Game?.playerMain?.HitPoints ?? 100f;
        if (Game?.healthBar != null)
        {
            Game.healthBar.Color = hp < LowHealthAt ? Theme.Danger : hp < 2f * LowHealthAt ? Theme.Accent : MissionHud.HealthColor;
        }

        var low = Game is { allowUpdate: true } && hp < LowHealthAt;
        lowHealth?.SetActive(low);
        if (!low)
        {
            return;
        }

        var beat = 0.5f + (0.5f * MathF.Sin((float)World.Time.UnscaledTime * 6f));
        foreach (var band in _bands)
        {
            band.Color = new Rgba(0.85f, 0.08f, 0.06f, 0.06f + (0.12f * beat));
        }

        if (lowHealthText != null)
        {
            lowHealthText.Color = Theme.Danger.WithAlpha(0.6f + (0.4f * beat));
        }
    }

    private void Pulse(float dt)
    {
        var label = Game?.enemiesCount;
        if (label == null)
        {
            return;
        }

        _pulseLeft = MathF.Max(0f, _pulseLeft - dt);
        var k = _pulseLeft / PulseSeconds;
        label.Transform.LocalScale = new Vector3(1f + (0.45f * k * k));
        label.Color = k > 0f ? Theme.Accent : Theme.Text;
    }
}
