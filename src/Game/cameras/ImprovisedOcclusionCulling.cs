using System.Collections;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Cameras;

/// <summary>
/// Keeps the far plane just beyond what the camera can see. A grid of test rays, denser near the
/// middle of the view, is cast one row per frame; a ray reaching past the far plane pushes it out at
/// once, and a whole scan with nothing beyond it draws the far plane in a step.
/// </summary>
public sealed class ImprovisedOcclusionCulling : Behaviour
{
    public bool makeRaysVisible { get; set; }

    public int defaultFarPlane { get; set; } = 100;

    public int minDistance { get; set; } = 20;

    public int maxDistance { get; set; } = 200;

    public int farPlaneBuffer { get; set; } = 10;

    public int rateOfReceding { get; set; } = 16;

    /// <summary>Viewport rows (0 bottom, 1 top): the top edge, then 0.60 down to 0.40, then the bottom edge.</summary>
    public float[] rayGridY { get; set; } = MakeRows();

    /// <summary>Viewport columns, denser near the middle.</summary>
    public float[] rayGridX { get; set; } =
    [
        0.0f, 0.01f, 0.06f, 0.11f, 0.16f, 0.21f, 0.26f, 0.31f, 0.36f, 0.41f, 0.43f, 0.45f, 0.47f, 0.48f, 0.49f, 0.50f,
        0.51f, 0.52f, 0.53f, 0.55f, 0.57f, 0.59f, 0.64f, 0.69f, 0.74f, 0.79f, 0.84f, 0.89f, 0.94f, 0.99f, 1.0f,
    ];

    /// <summary>Layers the test rays stop at.</summary>
    public int layerMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>Complete scans that found nothing beyond the far plane.</summary>
    public int recedeCount { get; private set; }

    private Camera? _camera;

    public override void Start()
    {
        _camera = GameObject.GetComponent<Camera>();
        if (_camera == null)
        {
            return;
        }

        _camera.FarClip = defaultFarPlane;
        StartCoroutine("AdjustFarPlane", AdjustFarPlane());
    }

    /// <summary>What one test ray says the far plane should be: the hit distance plus the buffer, or the maximum.</summary>
    public int TestRay(float x, float y)
    {
        var camera = _camera ?? GameObject.GetComponent<Camera>();
        if (camera == null)
        {
            return maxDistance;
        }

        var dir = ViewportDirection(camera, x, y);
        if (World.Physics.Raycast(Transform.Position, dir, out var hit, maxDistance, layerMask) && hit.Distance < maxDistance)
        {
            return farPlaneBuffer + (int)hit.Distance;
        }

        return maxDistance;
    }

    /// <summary>The world direction through a viewport point (0..1 across, 0 at the bottom).</summary>
    public Vector3 ViewportDirection(Camera camera, float x, float y)
    {
        var screen = World.Screen;
        var aspect = screen.Height > 0 ? (float)screen.Width / screen.Height : 16f / 9f;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var t = camera.Transform;
        var d = t.Forward + (t.Right * ((2f * x) - 1f) * tan * aspect) + (t.Up * ((2f * y) - 1f) * tan);
        return Vector3.Normalize(d);
    }

    private IEnumerator AdjustFarPlane()
    {
        var camera = _camera!;
        while (true)
        {
            var raised = false;
            var stalled = false;
            foreach (var y in rayGridY)
            {
                var limit = farPlaneBuffer + (int)camera.FarClip;
                foreach (var x in rayGridX)
                {
                    var value = TestRay(x, y);
                    if (value >= limit)
                    {
                        stalled = value <= camera.FarClip;
                        camera.FarClip = value;
                        raised = true;
                        break;
                    }
                }

                if (raised)
                {
                    break;
                }

                yield return null;
            }

            if (stalled)
            {
                // Only with a buffer of 0 or less could a raise fail to grow the far plane; do not spin.
                yield return null;
            }

            if (!raised)
            {
                camera.FarClip = MathF.Max(minDistance, camera.FarClip - rateOfReceding);
                recedeCount++;
            }
        }
    }

    private static float[] MakeRows()
    {
        var rows = new float[23];
        rows[0] = 1f;
        for (var i = 0; i < 21; i++)
        {
            rows[i + 1] = MathF.Round(0.60f - (0.01f * i), 2);
        }

        rows[22] = 0f;
        return rows;
    }
}
