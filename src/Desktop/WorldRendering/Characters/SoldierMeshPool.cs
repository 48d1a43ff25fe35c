/*
 * Turns a soldier's part list into a raylib mesh, reusing GPU meshes between frames. BeginFrame
 * must run before a frame's first Build; each Build then takes the next unused mesh of the
 * matching layout, creating one only when all are taken. Corners are transformed on the CPU into
 * shared scratch arrays and uploaded before Build returns. The pool owns the meshes it returns:
 * callers must not unload them, and their contents last only until a later frame reuses them.
 */
using System.Numerics;
using CompoundStrike.Engine;
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering.Characters;

/// <summary>
/// Merges each drawn soldier's parts into one mesh a frame, so a figure of some thirty parts costs one
/// draw call. Meshes are kept per sequence of shapes (a pose with the rifle dropped has other parts):
/// their triangles never change, and each frame only the corners, normals and colours are written.
/// </summary>
public sealed class SoldierMeshPool : IDisposable
{
    private readonly Dictionary<ulong, Layout> _layouts = new();
    /// <summary>
    /// Scratch space for one figure at a time, shared by all layouts; only the first v corners are
    /// meaningful after a Build.
    /// </summary>
    private float[] _positions = new float[3 * 1024];
    private float[] _normals = new float[3 * 1024];
    private byte[] _colours = new byte[4 * 1024];

    private sealed class Layout
    {
        public readonly List<Mesh> Meshes = new();
        /// <summary>
        /// How many of Meshes are handed out this frame. Three alike soldiers take meshes 0 to 2; a
        /// fourth adds another, which is kept until Dispose.
        /// </summary>
        public int Used;
        public int Vertices;
        public int[] Indices = [];
    }

    /// <summary>Soldiers drawn this frame start over from the first mesh of each layout.</summary>
    public void BeginFrame()
    {
        foreach (var l in _layouts.Values)
        {
            l.Used = 0;
        }
    }

    /// <summary>One mesh in raylib's world space holding every part, placed and painted.</summary>
    public unsafe Mesh Build(List<SoldierPart> parts, Matrix4x4 place, Rgba uniform)
    {
        var layout = LayoutOf(parts);
        if (layout.Used == layout.Meshes.Count)
        {
            layout.Meshes.Add(Create(layout));
        }

        var mesh = layout.Meshes[layout.Used++];
        Grow(layout.Vertices);
        var v = 0;
        foreach (var part in parts)
        {
            var shape = PartTemplates.For(part.Shape);
            // Row vectors: the part's own transform applies first, then the soldier's placement,
            // then the change of space.
            var m = Handedness.ToRaylibSpace(part.Local * place);
            Matrix4x4.Invert(m, out var inverse);
            // Parts are scaled unevenly, so normals need the inverse transpose to stay
            // perpendicular to their surfaces. Renormalising follows because this also changes
            // their length.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var c = SoldierFigures.Paint(part.Paint, uniform);
            var (r, g, b) = (Byte(c.R), Byte(c.G), Byte(c.B));
            for (var i = 0; i < shape.Positions.Length; i++, v++)
            {
                var p = Vector3.Transform(shape.Positions[i], m);
                var n = Vector3.TransformNormal(shape.Normals[i], normalMatrix);
                var len = n.Length();
                // A NaN length fails this test too, so an unusable normal becomes straight up.
                n = len > 1e-8f ? n / len : Vector3.UnitY;
                _positions[v * 3] = p.X;
                _positions[(v * 3) + 1] = p.Y;
                _positions[(v * 3) + 2] = p.Z;
                _normals[v * 3] = n.X;
                _normals[(v * 3) + 1] = n.Y;
                _normals[(v * 3) + 2] = n.Z;
                _colours[v * 4] = r;
                _colours[(v * 4) + 1] = g;
                _colours[(v * 4) + 2] = b;
                _colours[(v * 4) + 3] = 255;
            }
        }

        fixed (float* pp = _positions)
        fixed (float* pn = _normals)
        fixed (byte* pc = _colours)
        {
            // Buffers 0, 2 and 3 hold positions, normals and colours; sizes are in bytes and cover
            // only the corners written. A figure of 78 corners sends 936 bytes of positions.
            // Texture coordinates and indices keep what Create uploaded.
            Raylib.UpdateMeshBuffer(mesh, 0, pp, v * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 2, pn, v * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 3, pc, v * 4, 0);
        }

        return mesh;
    }

    /// <summary>
    /// Needs raylib's graphics context still open, since unloading frees GPU buffers as well as
    /// memory.
    /// </summary>
    public void Dispose()
    {
        foreach (var l in _layouts.Values)
        {
            foreach (var m in l.Meshes)
            {
                Raylib.UnloadMesh(m);
            }
        }

        _layouts.Clear();
    }

    private Layout LayoutOf(List<SoldierPart> parts)
    {
        // Folds the shapes in order into the key, so the same shapes in another order get another
        // layout. Placement and paint are left out because they change only corner data.
        var key = 1469598103934665603UL;
        foreach (var p in parts)
        {
            key = (key ^ (ulong)(int)p.Shape) * 1099511628211UL;
        }

        if (_layouts.TryGetValue(key, out var layout))
        {
            return layout;
        }

        layout = new Layout();
        var indices = new List<int>();
        foreach (var p in parts)
        {
            var shape = PartTemplates.For(p.Shape);
            foreach (var i in shape.Indices)
            {
                // Shifts the shape's indices past the corners already laid out: after a box's 24
                // corners, a ball's index 0 becomes 24. Build must walk the parts in this same
                // order for the indices to fit.
                indices.Add(layout.Vertices + i);
            }

            layout.Vertices += shape.Positions.Length;
        }

        layout.Indices = indices.ToArray();
        _layouts[key] = layout;
        return layout;
    }

    private static unsafe Mesh Create(Layout layout)
    {
        var n = layout.Vertices;
        // Indices are stored as 16-bit values, so a larger figure would wrap round to the wrong
        // corners.
        if (n > ushort.MaxValue)
        {
            throw new InvalidOperationException($"a figure of {n} vertices is too big for one mesh");
        }

        // The arrays come from raylib's allocator because UnloadMesh frees them. Positions,
        // normals and colours are not filled here, as Build writes their GPU buffers straight
        // afterwards.
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = layout.Indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(layout.Indices.Length * sizeof(ushort))),
        };
        for (var i = 0; i < layout.Indices.Length; i++)
        {
            mesh.Indices[i] = (ushort)layout.Indices[i];
        }

        for (var i = 0; i < n * 2; i++)
        {
            // One texel of the surface texture: figures are painted by vertex colour alone.
            mesh.TexCoords[i] = 0.5f;
        }

        // Upload stores the GPU handles in this struct, so it must come before the copy is
        // returned. The flag marks the buffers as dynamic, for rewriting each frame.
        Raylib.UploadMesh(&mesh, true);
        return mesh;
    }

    private void Grow(int vertices)
    {
        // One length stands for all three arrays, which are only ever resized together. Old
        // contents can be dropped because Build rewrites every corner it uploads.
        if (_positions.Length >= vertices * 3)
        {
            return;
        }

        _positions = new float[vertices * 3];
        _normals = new float[vertices * 3];
        _colours = new byte[vertices * 4];
    }

    /// <summary>
    /// Colours outside 0 to 1 are clamped rather than wrapped: 0.82 gives 209, and 1.2 gives 255
    /// instead of 306 cut down to 50.
    /// </summary>
    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
