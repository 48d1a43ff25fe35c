using System.Numerics;

namespace CompoundStrike.Engine.Rendering;

/// <summary>A view into the world. The host draws through the enabled camera with the highest depth.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 500f;

    public float Depth { get; set; }

    public Rgba ClearColor { get; set; } = new(0.45f, 0.55f, 0.65f);

    /// <summary>Distance beyond which objects on each layer are not drawn; 0 = the far clip.</summary>
    public float[] LayerCullDistances { get; set; } = new float[32];

    /// <summary>Per-layer cull distances are measured from the camera (a sphere) rather than along the view.</summary>
    public bool LayerCullSpherical { get; set; }

    /// <summary>A full-screen colour grade the game switches on and off (the injection's look).</summary>
    public bool ColorGradeEnabled { get; set; }

    public Rgba ColorGradeTint { get; set; } = new(1f, 0.85f, 0.85f);

    /// <summary>Layers this camera draws.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Left-handed like the rest of the world: +X right, +Y up, +Z forward.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, aspect, NearClip, FarClip);

    /// <summary>
    /// Screen position in pixels (origin top-left) of a world point, and its depth in front of the camera;
    /// depth is negative for points behind it.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var toPoint = world - Transform.Position;
        var depth = Vector3.Dot(toPoint, Transform.Forward);
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(screenWidth / screenHeight));
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(0, 0, depth);
        }

        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        return new Vector3((ndcX + 1f) * 0.5f * screenWidth, (1f - ndcY) * 0.5f * screenHeight, depth);
    }
}
