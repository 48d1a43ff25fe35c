/*
 * Draws a world through raylib in immediate passes, with no baked data. Draw picks a camera, has
 * Collect refill and sort the shared draw list, then issues the entries with one material whose
 * colour changes before each call. Positions and matrices stay in engine space until Handedness
 * converts them on the way to raylib. The constructor creates the shader and meshes on the
 * graphics card, so raylib's window must be open first, and Dispose releases them.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>
/// The plain world renderer: every active mesh renderer as a lit, coloured primitive, and level boxes
/// one by one, nearest first, through the main camera. A fuller renderer (baked level meshes,
/// textures, sky, effects) replaces it behind <see cref="IWorldRenderer"/>.
/// </summary>
public sealed class BasicWorldRenderer : IWorldRenderer
{
    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private readonly LitShader _shader;
    private readonly Dictionary<PrimitiveShape, Mesh> _meshes = new();
    /// <summary>
    /// Refilled by Collect on each drawn frame and kept between frames to reuse its storage;
    /// Distance is only the sort key.
    /// </summary>
    private readonly List<(float Distance, Mesh Mesh, Matrix4x4 Model, Rgba Colour, bool Unlit)> _draws = new();
    private Material _material;

    public BasicWorldRenderer()
    {
        _shader = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        // The primitives are one unit in size because the model matrices carry the real
        // dimensions; a sphere radius of 0.5 gives a width of 1.
        _meshes[PrimitiveShape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 16);
        _meshes[PrimitiveShape.Cylinder] = CentredCylinder();
        _meshes[PrimitiveShape.Capsule] = Raylib.GenMeshSphere(0.5f, 16, 16);
        _meshes[PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    /// <summary>
    /// Multiplies the camera's own angle. Draw clamps the product to 1 to 170 degrees, so 60 at a
    /// scale of 3 gives 170, not 180.
    /// </summary>
    public float FieldOfViewScale { get; set; } = 1f;

    public void Draw(World world, int width, int height)
    {
        var camera = CameraPicker.Pick(world);
        if (camera == null)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }

        var clear = camera.ClearColor;
        Raylib.ClearBackground(ToColor(clear));
        var eye = camera.Transform.Position;
        var view = new Camera3D
        {
            Position = Handedness.ToRaylib(eye),
            Target = Handedness.ToRaylib(eye + camera.Transform.Forward),
            Up = Handedness.ToRaylib(camera.Transform.Up),
            FovY = Math.Clamp(camera.FieldOfView * FieldOfViewScale, 1f, 170f),
            Projection = CameraProjection.Perspective,
        };

        Collect(world, camera, eye);
        // Must come before BeginMode3D, which builds its projection matrix from these planes.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        // The 2.2 is spread over the far distance, giving 0.011 at 200 units; the floor of 1 keeps
        // a zero FarClip from dividing by zero.
        _shader.SetFrame(
            Handedness.ToRaylib(SunDirection),
            new Vector3(0.85f, 0.8f, 0.72f),
            new Vector3(0.42f, 0.45f, 0.5f),
            new Vector3(0.22f, 0.2f, 0.18f),
            new Vector3(clear.R, clear.G, clear.B),
            2.2f / MathF.Max(1f, camera.FarClip),
            view.Position);
        // The shader flag is reset explicitly because the last frame may have ended on an unlit
        // draw. After that it is set only when it changes between neighbouring entries.
        var unlit = false;
        _shader.SetUnlit(false);
        foreach (var d in _draws)
        {
            if (d.Unlit != unlit)
            {
                unlit = d.Unlit;
                _shader.SetUnlit(unlit);
            }

            SetColour(d.Colour);
            Raylib.DrawMesh(d.Mesh, _material, Handedness.ToRaylibCall(d.Model));
        }

        Raylib.EndMode3D();
    }

    /// <summary>
    /// Call this while the window is still open, since unloading a mesh frees its graphics buffers.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in _meshes.Values)
        {
            Raylib.UnloadMesh(m);
        }

        _meshes.Clear();
        _shader.Dispose();
    }

    private void Collect(World world, Camera camera, Vector3 eye)
    {
        _draws.Clear();
        foreach (var r in world.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.Enabled || !Visible(camera, r.GameObject.Layer, r.Transform.Position, eye))
            {
                continue;
            }

            var model = PrimitiveMatrices.For(r);
            if (r.Shape == PrimitiveShape.Capsule)
            {
                AddCapsule(r, eye);
                continue;
            }

            // A new shape needs an entry in _meshes, or this lookup throws.
            _draws.Add((Vector3.Distance(eye, r.Transform.Position), _meshes[r.Shape], model, r.Color, r.Unlit));
        }

        foreach (var batch in world.FindObjectsOfType<StaticMeshBatch>())
        {
            // Batches are filtered by flag and layer mask only; the distance limits in Visible do
            // not apply to their boxes.
            if (!batch.Enabled || (camera.CullingMask & (1 << batch.GameObject.Layer)) == 0)
            {
                continue;
            }

            foreach (var box in batch.Boxes)
            {
                _draws.Add((Vector3.Distance(eye, box.Center), _meshes[PrimitiveShape.Box], PrimitiveMatrices.For(box), box.Color, false));
            }
        }

        // Nearest first, so the depth test rejects hidden pixels early on a software rasteriser.
        _draws.Sort((a, b) => a.Distance.CompareTo(b.Distance));
    }

    private void AddCapsule(MeshRenderer r, Vector3 eye)
    {
        // A capsule as a cylinder between two spheres, all one unit wide before sizing.
        var radius = 0.5f * r.Size.X;
        // A size of 1 by 2 by 1 gives a radius of 0.5 and a body of 1, with spheres centred at 0.5
        // above and below, so the ends reach 1. When the height is below the width, the body is 0
        // and both spheres coincide.
        var body = MathF.Max(0f, r.Size.Y - (2 * radius));
        // With row vectors the left matrix acts first, so the offset is applied in the object's
        // own space, before its transform.
        var place = Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;
        var distance = Vector3.Distance(eye, r.Transform.Position);
        // Height uses the X size, so the caps rise exactly one radius above the body.
        var ball = Matrix4x4.CreateScale(r.Size.X, r.Size.X, r.Size.Z);
        _draws.Add((distance, _meshes[PrimitiveShape.Cylinder], Matrix4x4.CreateScale(r.Size.X, body, r.Size.Z) * place, r.Color, r.Unlit));
        _draws.Add((distance, _meshes[PrimitiveShape.Sphere], ball * Matrix4x4.CreateTranslation(0, body / 2, 0) * place, r.Color, r.Unlit));
        _draws.Add((distance, _meshes[PrimitiveShape.Sphere], ball * Matrix4x4.CreateTranslation(0, -body / 2, 0) * place, r.Color, r.Unlit));
    }

    private static bool Visible(Camera camera, int layer, Vector3 position, Vector3 eye)
    {
        if ((camera.CullingMask & (1 << layer)) == 0)
        {
            return false;
        }

        // A positive distance for the layer overrides the far clip; a zero entry or an array too
        // short for the layer falls back to it.
        var limit = layer is >= 0 and < 32 && camera.LayerCullDistances.Length > layer && camera.LayerCullDistances[layer] > 0
            ? camera.LayerCullDistances[layer]
            : camera.FarClip;
        // Comparing squares avoids a root: a limit of 50 is tested against 2500. Only the object's
        // position counts, not its extent.
        return Vector3.DistanceSquared(position, eye) <= limit * limit;
    }

    /// <summary>
    /// Maps is a pointer, so the colour also reaches the copy of the struct that DrawMesh receives,
    /// and it stays until the next call.
    /// </summary>
    private unsafe void SetColour(Rgba c) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(c);

    private static Color ToColor(Rgba c) => UiRendering.UiColors.ToRaylib(c);

    private static unsafe Mesh CentredCylinder()
    {
        // raylib's cylinder stands on its origin; shift it down half its height.
        var mesh = Raylib.GenMeshCylinder(0.5f, 1f, 16);
        var v = (float*)mesh.Vertices;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // Heights from 0 to 1 become -0.5 to 0.5, matching the other primitives, which are
            // centred on their origin.
            v[(i * 3) + 1] -= 0.5f;
        }

        // GenMeshCylinder has already uploaded the mesh, so the edited positions, buffer 0, must
        // be sent again or the card would keep the old ones.
        Raylib.UpdateMeshBuffer(mesh, 0, v, mesh.VertexCount * 3 * sizeof(float), 0);
        return mesh;
    }
}
