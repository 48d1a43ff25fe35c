using System.Numerics;

namespace CompoundStrike.Engine.Rendering;

/// <summary>The basic shapes the renderer can draw without a mesh file.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}

/// <summary>Draws a primitive, or a named mesh the host builds, at the object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>A mesh the host knows by name (built from primitives); overrides <see cref="Shape"/> when set.</summary>
    public string? MeshId { get; set; }

    /// <summary>Size of the primitive before the transform's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Offset { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Surface the host textures it with ("concrete", "brick", "metal", "wood", "crate").</summary>
    public string Material { get; set; } = string.Empty;

    /// <summary>Glows without lighting (lamps, muzzle flashes).</summary>
    public bool Unlit { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Never moves: the renderer may bake its shadow into the level geometry around it.</summary>
    public bool Static { get; set; }

    /// <summary>A named float of this renderer's material, read by the renderer's shader (0 when never set).</summary>
    public float GetFloat(string name) => _floats != null && _floats.TryGetValue(name, out var v) ? v : 0f;

    public bool HasFloat(string name) => _floats != null && _floats.ContainsKey(name);

    public void SetFloat(string name, float value) => (_floats ??= new Dictionary<string, float>(1))[name] = value;

    private Dictionary<string, float>? _floats;
}
