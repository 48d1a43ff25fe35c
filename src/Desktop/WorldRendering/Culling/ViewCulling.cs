using System.Numerics;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.WorldRendering.Culling;

/// <summary>
/// What a camera draws: its layer mask, its view volume, and how far each layer reaches (the layer's
/// cull distance, else the far plane), measured from the eye or along the view as the camera asks.
/// </summary>
public sealed class ViewCulling
{
    private readonly Camera _camera;
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Frustum _frustum;

    /// <param name="fieldOfView">Vertical field of view in degrees, as drawn (the player's preference applied).</param>
    public ViewCulling(Camera camera, float aspect, float fieldOfView)
    {
        _camera = camera;
        _eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            Math.Clamp(fieldOfView, 1f, 170f) * MathF.PI / 180f, aspect, camera.NearClip, MathF.Max(camera.FarClip, camera.NearClip + 0.01f));
        _frustum = Frustum.FromViewProjection(camera.ViewMatrix * projection);
    }

    public Vector3 Eye => _eye;

    public float Reach(int layer)
    {
        var distances = _camera.LayerCullDistances;
        var limit = layer is >= 0 and < 32 && distances.Length > layer && distances[layer] > 0 ? distances[layer] : _camera.FarClip;
        return MathF.Min(limit, _camera.FarClip);
    }

    public bool DrawsLayer(int layer) => layer is >= 0 and < 32 && (_camera.CullingMask & (1 << layer)) != 0;

    /// <summary>Whether any of a box on a layer can show: in the mask, within reach and inside the view volume.</summary>
    public bool Visible(int layer, Vector3 min, Vector3 max)
    {
        if (!DrawsLayer(layer))
        {
            return false;
        }

        var reach = Reach(layer);
        var nearest = Vector3.Clamp(_eye, min, max);
        var distance = _camera.LayerCullSpherical ? Vector3.Distance(_eye, nearest) : NearestDepth(min, max);
        return distance <= reach && _frustum.Intersects(min, max);
    }

    /// <summary>Distance from the eye to the nearest point of a box, for drawing near things first.</summary>
    public float DistanceTo(Vector3 min, Vector3 max) => Vector3.Distance(_eye, Vector3.Clamp(_eye, min, max));

    private float NearestDepth(Vector3 min, Vector3 max)
    {
        var best = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            best = MathF.Min(best, Vector3.Dot(corner - _eye, _forward));
        }

        return MathF.Max(0f, best);
    }
}
