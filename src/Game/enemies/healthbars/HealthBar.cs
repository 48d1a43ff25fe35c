using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Enemies.HealthBars;

/// <summary>
/// A health bar floating over one enemy on the interface canvas. Its position and fill follow the
/// physics steps; its text, opacity and size follow the frames. A damage trail shows what the last
/// hit took, draining at 100 health points a second; the bar flashes fully opaque on a change, settles
/// when damaged, fades when off screen or too far, and fades out once its enemy is dead and the trail
/// has drained.
/// </summary>
public sealed class HealthBar : Behaviour
{
    /// <summary>Smallest size divisor; nearer than this a bar stops growing instead of blowing up.</summary>
    private const float MinimumDivisor = 0.25f;

    private float _shownAlpha;
    private float _nextSightCheck;
    private int _textCurrent = int.MinValue;
    private int _textFull = int.MinValue;
    private string _text = string.Empty;

    public RemoteFloatHealth healthLink { get; set; } = RemoteFloatHealth.Unlinked;

    /// <summary>The template before start; the bar's own copy after it.</summary>
    public Prefab? healthBarTemplate { get; set; }

    public GameObject? healthBar { get; private set; }

    public float yOffset { get; set; }

    public bool keepSize { get; set; } = true;

    public float scale { get; set; } = 1f;

    public Vector2 sizeOffsets { get; set; }

    public bool DrawOFFDistance { get; set; }

    public float drawDistance { get; set; } = 10f;

    public bool showHealthInfo { get; set; }

    public HealthInfoAlignment healthInfoAlignment { get; set; } = HealthInfoAlignment.center;

    public float healthInfoSize { get; set; } = 10f;

    public AlphaSettings alphaSettings { get; set; } = new();

    /// <summary>
    /// Layers that hide a bar when they stand between the camera and its enemy (0: never hidden), so a
    /// bar does not give away a soldier behind a wall. Checked a few times a second, not every frame.
    /// </summary>
    public int occlusionMask { get; set; }

    /// <summary>Whether the last sight check found a wall in the way.</summary>
    public bool Occluded { get; private set; }

    public UiImage? healthVolume { get; private set; }

    public UiImage? backGround { get; private set; }

    public UiText? healthInfo { get; private set; }

    public CanvasGroup? canvasGroup { get; private set; }

    public Vector2 healthbarSize { get; private set; }

    public Vector2 healthInfoPosition { get; private set; }

    public Transform? thisT { get; private set; }

    public float defaultHealth { get; private set; }

    public float lastHealth { get; private set; }

    public float camDistance { get; private set; }

    public float dist { get; private set; }

    public float rate { get; private set; }

    public Camera? cam { get; private set; }

    public GameObject? healthbarRoot { get; private set; }

    public Canvas? canvas { get; private set; }

    /// <summary>Where on the canvas the bar's enemy stands (canvas units, origin top-left); depth below 0 is behind the camera.</summary>
    public Vector3 ScreenPoint { get; private set; }

    public float GetDefaultHealth() => defaultHealth;

    public float GetCurrentHealth() => healthLink.Value;

    /// <summary>In front of the camera and inside the canvas: a point behind the viewer never puts a bar on screen.</summary>
    public bool IsVisible()
    {
        var size = World.Ui.CanvasSize;
        return ScreenPoint.Z > 0f && ScreenPoint.X >= 0f && ScreenPoint.X <= size.X && ScreenPoint.Y >= 0f && ScreenPoint.Y <= size.Y;
    }

    public bool OutDistance() => DrawOFFDistance && drawDistance < camDistance;

    public override void Awake()
    {
        var canvases = World.FindObjectsOfType<Canvas>(includeInactive: true);
        if (canvases.Count == 0)
        {
            World.Log.Error("health bar: the scene has no active interface canvas to draw on");
        }

        foreach (var c in canvases)
        {
            if (c.Enabled && c.GameObject.ActiveInHierarchy)
            {
                canvas = c;
            }
            else
            {
                World.Log.Error($"health bar: canvas '{c.GameObject.Name}' is not an enabled, shown interface canvas");
            }
        }

        defaultHealth = lastHealth = healthLink.Value;
    }

    public override void Start()
    {
        if (healthBarTemplate == null)
        {
            World.Log.Warn($"health bar of '{GameObject.Name}': no bar template is set");
            return;
        }

        if (canvas == null)
        {
            return;
        }

        thisT = Transform;
        healthbarRoot = canvas.Transform.Find(HealthbarRoot.ObjectName)?.GameObject ?? HealthbarRoot.Create(World, canvas.GameObject);
        var copy = World.Instantiate(healthBarTemplate, parent: healthbarRoot.Transform);
        copy.Name = "HealthBar";
        var rect = copy.GetComponent<RectTransform>() ?? copy.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(-1000f, -1000f);
        healthBar = copy;
        copy.AddComponent<HealthBarOwner>().Enemy = Transform;
        canvasGroup = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
        healthVolume = copy.Transform.Find("Health")?.GameObject.GetComponent<UiImage>();
        backGround = copy.Transform.Find("Background")?.GameObject.GetComponent<UiImage>();
        healthInfo = copy.Transform.Find("HealthInfo")?.GameObject.GetComponent<UiText>();
        if (healthInfo != null)
        {
            var infoRect = healthInfo.GameObject.GetComponent<RectTransform>()!;
            infoRect.AnchoredPosition = Vector2.Zero;
            healthInfoPosition = Vector2.Zero;
        }

        healthbarSize = rect.SizeDelta;
        _shownAlpha = alphaSettings.fullAplpha;
        canvasGroup.Alpha = _shownAlpha;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
        cam = World.FindWithTag("MainCamera")?.GetComponent<Camera>();
    }

    public override void FixedUpdate()
    {
        if (healthBar == null)
        {
            return;
        }

        Locate();
        var rect = healthBar.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(ScreenPoint.X, ScreenPoint.Y);

        var fill = Fraction(healthLink.Value);
        if (healthVolume != null)
        {
            healthVolume.FillAmount = fill;
        }

        if (backGround != null)
        {
            var trail = backGround.FillAmount;
            if (trail - fill > 0.1f)
            {
                trail = fill + 0.1f;
            }

            if (trail > fill)
            {
                // The trail drains at 100 health points a second whatever the bar's full value.
                var step = defaultHealth > 0f ? World.Time.DeltaTime * 100f / defaultHealth : 1f;
                trail = MathF.Max(fill, trail - step);
            }
            else
            {
                trail = fill;
            }

            backGround.FillAmount = trail;
        }
    }

    public override void Update()
    {
        if (healthBar == null || canvasGroup == null)
        {
            return;
        }

        Locate();
        CheckSight();
        var value = healthLink.Value;
        if (healthInfo != null)
        {
            healthInfo.Text = showHealthInfo ? HealthText(value) : string.Empty;
        }

        if (value != lastHealth)
        {
            rate = (float)World.Time.Time + alphaSettings.onHit.duration;
            lastHealth = value;
        }

        _shownAlpha = NextAlpha(value);
        canvasGroup.Alpha = _shownAlpha;

        if (value <= 0f)
        {
            healthLink.Value = 0f;
        }

        Resize();
        if (value > defaultHealth)
        {
            defaultHealth = value;
        }
    }

    public override void OnDestroy()
    {
        if (healthBar != null)
        {
            World.Destroy(healthBar);
        }
    }

    /// <summary>The fill for a health value; a full value of 0 shows an empty bar instead of dividing by it.</summary>
    private float Fraction(float value) => defaultHealth > 0f ? Math.Clamp(value / defaultHealth, 0f, 1f) : 0f;

    private void Locate()
    {
        cam ??= World.FindWithTag("MainCamera")?.GetComponent<Camera>();
        if (cam == null)
        {
            ScreenPoint = new Vector3(-1000f, -1000f, -1f);
            return;
        }

        var point = Transform.Position + new Vector3(0f, yOffset, 0f);
        var size = World.Ui.CanvasSize;
        ScreenPoint = cam.WorldToScreenPoint(point, size.X, size.Y);
        camDistance = Vector3.Dot(point - cam.Transform.Position, cam.Transform.Forward);
    }

    private void CheckSight()
    {
        if (occlusionMask == 0 || cam == null || World.Time.UnscaledTime < _nextSightCheck)
        {
            return;
        }

        // Spread the checks of many bars over frames.
        _nextSightCheck = (float)World.Time.UnscaledTime + 0.15f + ((GameObject.Id % 7) * 0.01f);
        var from = cam.Transform.Position;
        var to = Transform.Position + new Vector3(0f, yOffset * 0.8f, 0f);
        Occluded = World.Physics.Linecast(from, to, occlusionMask);
    }

    private float NextAlpha(float value)
    {
        var a = alphaSettings;
        if (OutDistance() || !IsVisible() || Occluded)
        {
            return Step(_shownAlpha, 0f, a.defaultFadeSpeed);
        }

        if (value <= 0f)
        {
            if (a.nullFadeSpeed <= 0f)
            {
                return a.nullAlpha;
            }

            // Keep the bar until the trail has shown what the last hit took.
            return backGround == null || backGround.FillAmount <= 0f ? Step(_shownAlpha, a.nullAlpha, a.nullFadeSpeed) : _shownAlpha;
        }

        if (value != defaultHealth)
        {
            return World.Time.Time <= rate ? a.onHit.onHitAlpha : Step(_shownAlpha, a.defaultAlpha, a.onHit.fadeSpeed);
        }

        return Step(_shownAlpha, a.fullAplpha, a.fullFadeSpeed);
    }

    private static float Step(float from, float to, float speed)
    {
        if (speed <= 0f)
        {
            return to;
        }

        return from < to ? MathF.Min(to, from + speed) : MathF.Max(to, from - speed);
    }

    private void Resize()
    {
        var s = keepSize ? camDistance / (scale == 0f ? 1f : scale) : scale;
        dist = s;
        var rect = healthBar!.GetComponent<RectTransform>()!;
        var size = new Vector2(
            healthbarSize.X / MathF.Max(MinimumDivisor, s - (sizeOffsets.X / 100f)),
            healthbarSize.Y / MathF.Max(MinimumDivisor, s - (sizeOffsets.Y / 100f)));
        rect.SizeDelta = size;

        if (healthInfo == null)
        {
            return;
        }

        var infoRect = healthInfo.GameObject.GetComponent<RectTransform>()!;
        var textSize = size * healthInfoSize / 10f;
        infoRect.AnchorMin = infoRect.AnchorMax = new Vector2(0.5f, 0.5f);
        infoRect.SizeDelta = textSize;
        healthInfo.FontSize = Math.Clamp(textSize.Y * 0.9f, 1f, 500f);
        healthInfoPosition = new Vector2(0f, size.Y + ((textSize.Y - size.Y) * 0.5f));
        // Canvas y grows downward: "top" lifts the text above the bar.
        infoRect.AnchoredPosition = healthInfoAlignment switch
        {
            HealthInfoAlignment.top => -healthInfoPosition,
            HealthInfoAlignment.bottom => healthInfoPosition,
            _ => Vector2.Zero,
        };
    }

    private string HealthText(float value)
    {
        var current = (int)MathF.Round(value);
        var full = (int)MathF.Round(defaultHealth);
        if (current == _textCurrent && full == _textFull)
        {
            return _text;
        }

        _textCurrent = current;
        _textFull = full;
        _text = $"{current} / {full}";
        return _text;
    }
}
