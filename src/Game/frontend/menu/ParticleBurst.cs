using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// A celebratory burst of sprites flying out from the centre and fading, restarted every time its
/// object is shown. It stands in for a particle system on the reward screens.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    private readonly List<(RectTransform Rect, UiImage Image, Vector2 Direction)> _bits = new();
    private float _age;

    /// <summary>Seconds until the bits have faded out.</summary>
    public float Lifetime { get; set; } = 1.2f;

    /// <summary>How far, in canvas units, the bits fly.</summary>
    public float Reach { get; set; } = 260f;

    /// <summary>Creates the bits under this object; call once while building.</summary>
    public void Build(string sprite, Rgba color, int count, float size = 34f)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            var img = UiBuild.Image(GameObject, "bit" + i, new Vector2(0.5f, 0.5f), new Vector2(size, size), color, default, sprite);
            img.RaycastTarget = false;
            var far = 0.6f + (0.4f * ((i * 7) % count) / count);
            _bits.Add((img.GameObject.GetComponent<RectTransform>()!, img, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * far));
        }
    }

    public override void OnEnable()
    {
        _age = 0f;
        Pose();
    }

    public override void Update()
    {
        _age += World.Time.UnscaledDeltaTime;
        Pose();
    }

    private void Pose()
    {
        var t = Math.Clamp(_age / Lifetime, 0f, 1f);
        var eased = 1f - ((1f - t) * (1f - t));
        foreach (var (rect, image, direction) in _bits)
        {
            rect.AnchoredPosition = direction * (Reach * eased);
            image.Color = image.Color.WithAlpha(1f - (t * t));
            image.Rotation = 180f * t;
        }
    }
}
