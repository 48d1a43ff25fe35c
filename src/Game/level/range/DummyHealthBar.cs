using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Level.Range;

/// <summary>
/// A bar floating over a training dummy: green to red as it loses hit points, drained from the right,
/// flashing white for a moment on a head hit. It turns to face the camera every frame.
/// </summary>
public sealed class DummyHealthBar : Behaviour
{
    public const float Width = 0.8f;

    public TrainingDummy? Dummy { get; set; }

    public MeshRenderer? Fill { get; set; }

    public Transform? FillTransform { get; set; }

    public Transform? Viewer { get; set; }

    public override void LateUpdate()
    {
        var d = Dummy;
        if (d == null || Fill == null || FillTransform == null)
        {
            return;
        }

        var f = d.MaximumHitPoints > 0f ? Math.Clamp(d.HitPoints / d.MaximumHitPoints, 0f, 1f) : 0f;
        FillTransform.LocalScale = new Vector3(MathF.Max(f, 0.001f), 1f, 1f);
        FillTransform.LocalPosition = new Vector3(-(Width * (1f - f)) * 0.5f, 0f, -0.006f);
        var flash = d.LastWasHead && (float)World.Time.Time - d.LastHitTime < 0.25f;
        Fill.Color = flash ? Rgba.White : new Rgba(Lerp(0.85f, 0.3f, f), Lerp(0.2f, 0.8f, f), 0.25f);

        var viewer = Viewer ??= World.FindWithTag("MainCamera")?.Transform;
        if (viewer != null)
        {
            var to = viewer.Position - Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-4f)
            {
                // Face the camera: the bar's front (-Z here) points at the viewer.
                Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-to.X, -to.Z));
            }
        }

        // Stay upright over the dummy even while it lies down.
        if (Transform.Parent != null)
        {
            Transform.Position = Transform.Parent.Position + new Vector3(0f, 2.05f, 0f);
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
