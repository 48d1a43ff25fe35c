namespace CompoundStrike.Engine.Rendering;

/// <summary>
/// Names of the host's sized meshes for small, close-up models (weapons): set one as a renderer's
/// <see cref="MeshRenderer.MeshId"/> and keep <see cref="MeshRenderer.Shape"/> as the nearest
/// primitive, which is what physics, bounds and flat pictures go by.
/// </summary>
public static class ModelMeshes
{
    /// <summary>A box with every edge and corner cut at 45°, the cut a few millimetres whatever the size.</summary>
    public const string BevelledBox = "bevelled_box";

    /// <summary>A smooth round rod along Y with its end edges rounded off.</summary>
    public const string Rod = "rod";

    /// <summary>A <see cref="Rod"/> bored through: both ends show a dark hole, as a barrel's muzzle does.</summary>
    public const string Bore = "bore";
}
