/*
 * Draws one frame of a game world through raylib. Draw scans the world, refreshes the baked level
 * areas, then gathers visible area parts and objects into one list of draw items, which it sorts
 * by distance and submits with a single shared material and shader. Sky, particles and the 2D
 * overlay follow in that order. The collecting methods communicate through fields that are
 * refilled each frame, such as the draw list, the shadow spots and the dissolve amount of the
 * current object, so the order of calls inside Draw matters. Positions stay in engine space until
 * they are handed to raylib, where Handedness converts them.
 */
using System.Numerics;
using CompoundStrike.Desktop.WorldRendering.Baking;
using CompoundStrike.Desktop.WorldRendering.Characters;
using CompoundStrike.Desktop.WorldRendering.Culling;
using CompoundStrike.Desktop.WorldRendering.Particles;
using CompoundStrike.Desktop.WorldRendering.Shapes;
using CompoundStrike.Desktop.WorldRendering.Textures;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Characters;
using CompoundStrike.Engine.Rendering.Effects;
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>
/// The game's world renderer. Level areas are baked once into a few textured meshes each and culled as
/// a whole; moving objects are drawn one by one. Opaque things go nearest first (the software rasteriser
/// then skips hidden pixels), the sky fills what is left, and the screen effects go over the top.
/// </summary>
public sealed class WorldRenderer : IWorldRenderer
{
    private readonly SurfaceShader _shader = new();
    private readonly SkyPainter _sky = new();
    private readonly SurfaceTextures _textures = new();
    private readonly PrimitiveMeshes _primitives = new();
    private readonly SizedMeshes _sized = new();
    private readonly AreaMeshes _areas = new();
    private readonly LampSets _lamps = new();
    private readonly SceneScan _scan = new();
    private readonly ParticleSimulation _particles = new();
    private readonly EffectFeed _effects = new();
    private readonly ParticleDrawer _particleDrawer = new();
    private readonly ScreenOverlay _overlay = new();
    private readonly SoldierFigures _soldiers = new();
    private readonly List<SoldierPart> _soldierParts = new();
    private readonly SoldierMeshPool _soldierMeshes = new();
    private float _now;
    private readonly List<DrawItem> _draws = new();
    private Material _material;

    public WorldRenderer()
    {
        // One material serves all the mesh draws; SetSurface swaps its texture and tint before
        // each of them.
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Olive drab, for soldiers whose renderer keeps the default white.</summary>
    private static readonly Rgba SoldierUniform = Rgba.FromHex("#4E5B3C");

    public float FieldOfViewScale { get; set; } = 1f;

    /// <summary>Where baked level light is kept between runs (null: bake on every start).</summary>
    public string? LightCacheFolder
    {
        set => _areas.Cache = new LightCache(value);
    }

    /// <summary>The baked-light cache in use, for the timing run's figures.</summary>
    public LightCache LightCache => _areas.Cache;

    /// <summary>Seconds the last frame spent baking level light.</summary>
    public double LastBakeSeconds => _areas.LastBakeSeconds;

    /// <summary>What the last frame drew, for the timing run and for checks.</summary>
    public FrameStats LastFrame { get; private set; }

    /// <summary>
    /// Set by CollectObjects for the renderer in hand and read by Add, so the several pieces of a
    /// capsule dissolve alike without passing the amount through each helper.
    /// </summary>
    private float _dissolveOfNext;
    /// <summary>
    /// Floor points found while soldiers are collected, drawn later in the same frame by the
    /// particle drawer.
    /// </summary>
    private readonly List<Vector3> _shadows = new();
    private readonly List<StaticBox> _furniture = new();
    private Func<IReadOnlyList<StaticBox>>? _furnitureOf;
    private World? _world;

    /// <summary>Level areas sit on the default layer; characters, props and triggers do not catch the shadow ray.</summary>
    private const int LevelLayerMask = 1 << 0;

    /// <summary>
    /// Model is already in the form raylib's DrawMesh takes. Lamps is an index into the frame's
    /// lamp sets and means nothing once the next frame begins; unlit object draws carry 0, which is
    /// not looked up.
    /// </summary>
    private readonly record struct DrawItem(float Distance, Mesh Mesh, Matrix4x4 Model, Rgba Colour, string? Material, bool Unlit, int Lamps, float Dissolve);

    public void Draw(World world, int width, int height)
    {
        _scan.Scan(world);
        _world = world;
        _now = (float)world.Time.Time;
        _soldiers.Tidy();
        var camera = _scan.Camera;
        var frameLight = Lighting.For(camera?.ClearColor ?? new Rgba(0.55f, 0.63f, 0.72f));
        // Runs before the camera check, so areas are refreshed even in a frame that shows nothing.
        // The sun direction is negated because the bake is given the way towards the sun, in
        // engine space. The delegate is kept to avoid allocating one per frame.
        _areas.Refresh(_scan.AllAreas, _furnitureOf ??= Furniture, -Handedness.ToEngine(frameLight.SunDirection));
        if (camera == null)
        {
            Raylib.ClearBackground(Color.Black);
            LastFrame = default;
            return;
        }

        // A minimised window can report height 0; using at least 1 keeps the aspect finite.
        var aspect = width / (float)Math.Max(1, height);
        // A camera at 100 degrees with scale 2 would ask for 200, which no perspective projection
        // can show, so it stops at 170.
        var fov = Math.Clamp(camera.FieldOfView * FieldOfViewScale, 1f, 170f);
        var light = frameLight;
        Raylib.ClearBackground(UiRendering.UiColors.ToRaylib(camera.ClearColor));
        var t = camera.Transform;
        var eye = t.Position;
        var view = new Camera3D
        {
            Position = Handedness.ToRaylib(eye),
            Target = Handedness.ToRaylib(eye + t.Forward),
            Up = Handedness.ToRaylib(t.Up),
            FovY = fov,
            Projection = CameraProjection.Perspective,
        };

        var culling = new ViewCulling(camera, aspect, fov);
        // The lamp sets must be complete, flashes included, before anything is collected, because
        // SetFor chooses lamps for each item as it is added.
        _lamps.Begin(_scan.Lamps);
        foreach (var (flash, age) in _effects.Flashes)
        {
            _lamps.AddFlash(flash.Position, flash.ColourAt(age), flash.Range);
        }

        // Areas go first: CollectAreas empties the draw list and CollectObjects only appends to
        // it.
        var areasDrawn = CollectAreas(culling);
        CollectObjects(culling);
        _draws.Sort((a, b) => a.Distance.CompareTo(b.Distance));

        // Set before BeginMode3D, which builds its projection from these planes. The far plane is
        // kept at least 0.01 beyond the near one, since equal planes would divide by zero.
        Rlgl.SetClipPlanes(camera.NearClip, MathF.Max(camera.FarClip, camera.NearClip + 0.01f));
        Raylib.BeginMode3D(view);
        _shader.SetFrame(light, view.Position);
        // No set has index -1, so the first lit draw always uploads its lamps. This is local
        // because the same index can stand for other lamps in the next frame.
        var lampSet = -1;
        var vertices = 0;
        foreach (var d in _draws)
        {
            vertices += d.Mesh.VertexCount;
            _shader.SetUnlit(d.Unlit);
            _shader.SetDissolve(d.Dissolve);
            _shader.SetShine(SurfaceFinish.ShineOf(d.Material));
            // Unlit draws ignore lamps, so they leave the uploaded set alone and the next lit draw
            // can still reuse it.
            if (d.Lamps != lampSet && !d.Unlit)
            {
                lampSet = d.Lamps;
                _shader.SetLamps(_lamps[lampSet]);
            }

            SetSurface(d.Material, d.Colour);
            Raylib.DrawMesh(d.Mesh, _material, d.Model);
        }

        _sky.Draw(light, Handedness.ToRaylib(t.Forward), Handedness.ToRaylib(t.Right), Handedness.ToRaylib(t.Up), fov, aspect);
        _effects.Feed(world, _particles, _scan, eye);
        _particleDrawer.Draw(_particles, _effects, world.Effects.BulletHoles, _shadows, eye, t.Right, t.Up);
        Raylib.EndMode3D();
        _overlay.Draw(camera, _scan.Overlay, width, height);
        LastFrame = new FrameStats(_draws.Count, vertices, areasDrawn, _shadows.Count);
    }

    public void Dispose()
    {
        _soldierMeshes.Dispose();
        _overlay.Dispose();
        _particleDrawer.Dispose();
        _areas.Dispose();
        _primitives.Dispose();
        _sized.Dispose();
        _textures.Dispose();
        _sky.Dispose();
        _shader.Dispose();
    }

    /// <summary>
    /// Adds the visible parts of each area and returns how many areas had at least one. Parts are
    /// culled by their own boxes but share the layer of their area.
    /// </summary>
    private int CollectAreas(ViewCulling culling)
    {
        _draws.Clear();
        var drawn = 0;
        foreach (var batch in _scan.Areas)
        {
            var layer = batch.GameObject.Layer;
            var any = false;
            foreach (var part in _areas.PartsOf(batch))
            {
                if (!culling.Visible(layer, part.Min, part.Max))
                {
                    continue;
                }

                any = true;
                // The identity matrix goes to raylib unconverted, so part vertices must already be
                // in raylib's world space. White leaves texture and vertex colours as they are.
                _draws.Add(new DrawItem(culling.DistanceTo(part.Min, part.Max), part.Mesh, Matrix4x4.Identity, Rgba.White, part.Material, false, _lamps.SetFor(part.Min, part.Max, SurfaceShader.MaxLamps), 0f));
            }

            drawn += any ? 1 : 0;
        }

        return drawn;
    }

    /// <summary>The still props of the frame as boxes, for the light bake (only asked for while areas need baking).</summary>
    private IReadOnlyList<StaticBox> Furniture()
    {
        // The same list is refilled and returned on each call, so a caller must not hold on to it.
        _furniture.Clear();
        foreach (var r in _scan.Meshes)
        {
            // The "or" belongs to the pattern, so both shapes must be static and cast shadows. A
            // cylinder is entered as the box around it.
            if (r.Static && r.CastShadows && r.Shape is PrimitiveShape.Box or PrimitiveShape.Cylinder)
            {
                var size = r.Size * r.Transform.LossyScale;
                var centre = r.Transform.TransformPoint(r.Offset);
                // Only the turn about the vertical axis is kept; a tilted prop counts as an
                // upright box.
                var yaw = Euler.ToEulerDegrees(r.Transform.Rotation).Y;
                _furniture.Add(new StaticBox(centre, size, yaw, string.Empty, Rgba.White));
            }
        }

        return _furniture;
    }

    /// <summary>A soft dark spot on the floor under a character, found by a short ray down to the level geometry.</summary>
    private void Shadow(Vector3 feet)
    {
        // The ray starts 0.6 above the feet so that feet level with or slightly inside the floor
        // still hit it. Of its 2.5 length 1.9 reaches below the feet, so a character higher than
        // that above the floor gets no spot.
        if (_world != null && _world.Physics.Raycast(feet + new Vector3(0f, 0.6f, 0f), -Vector3.UnitY, out var hit, 2.5f, LevelLayerMask))
        {
            _shadows.Add(hit.Point);
        }
    }

    private void CollectObjects(ViewCulling culling)
    {
        _shadows.Clear();
        _soldierMeshes.BeginFrame();
        foreach (var r in _scan.Meshes)
        {
            // TimeOffset doubles as the dissolve amount; a renderer without that value is drawn
            // whole.
            _dissolveOfNext = r.HasFloat(MaterialFloats.TimeOffset) ? Math.Clamp(r.GetFloat(MaterialFloats.TimeOffset), 0f, 1f) : 0f;
            var world4 = PrimitiveMatrices.For(r);
            var centre = world4.Translation;
            // A cull radius from the longest side and largest axis scale: a 2 by 1 by 1 box at
            // scale 1 gets 1.5, more than its half diagonal of about 1.22.
            var radius = MathF.Max(r.Size.X, MathF.Max(r.Size.Y, r.Size.Z)) * MaxScale(r.Transform.LocalToWorld) * 0.75f;
            if (r.MeshId == SoldierModel.MeshId)
            {
                // The figure stands on its origin, as tall as a man, whatever its renderer's size says.
                centre += r.Transform.Up * 0.9f;
                // Around a centre raised by 0.9, this covers an upright figure from 0.3 below its
                // origin to 2.1 above it.
                radius = 1.2f;
            }

            var extent = new Vector3(radius);
            // Skipping here also skips the soldier's pose, mesh and shadow spot, so a culled
            // soldier costs almost nothing.
            if (!culling.Visible(r.GameObject.Layer, centre - extent, centre + extent))
            {
                continue;
            }

            var distance = Vector3.Distance(culling.Eye, centre);
            var lamps = r.Unlit ? 0 : _lamps.SetFor(centre - extent, centre + extent, SurfaceShader.MaxLamps);
            // The tests run from most to least specific and the first match wins: a soldier is
            // recognised by mesh id whatever its shape, and a capsule shape is taken before the
            // sized meshes are asked.
            if (r.MeshId == SoldierModel.MeshId)
            {
                AddSoldier(r, distance, lamps);
                continue;
            }

            if (r.Shape == PrimitiveShape.Capsule)
            {
                AddCapsule(r, distance, lamps);
                continue;
            }

            if (SizedMeshes.Knows(r.MeshId))
            {
                // The size goes into the mesh itself, so the matrix holds only offset and
                // transform; scaling by size here would apply it twice.
                Add(distance, _sized.For(r.MeshId!, r.Size), Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld, r.Color, r.Material, r.Unlit, lamps);
                continue;
            }

            Add(distance, _primitives[r.Shape], world4, r.Color, r.Material, r.Unlit, lamps);
        }
    }

    private void AddSoldier(MeshRenderer r, float distance, int lamps)
    {
        Shadow(r.Transform.Position);
        // The parts list is shared by all soldiers, so the mesh has to be built from it before the
        // next soldier is posed.
        SoldierPose.Build(_soldiers.Read(r, _now), _soldierParts);
        var place = Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;
        // White is taken to mean that no colour was chosen, so a soldier cannot be given a pure
        // white uniform.
        var uniform = r.Color == Rgba.White ? SoldierUniform : r.Color;
        // Placement and uniform colour are handed to the mesh build, hence the identity matrix and
        // white tint here; passing them again would apply them twice.
        Add(distance, _soldierMeshes.Build(_soldierParts, place, uniform), Matrix4x4.Identity, Rgba.White, r.Material, r.Unlit, lamps);
    }

    private void AddCapsule(MeshRenderer r, float distance, int lamps)
    {
        // A capsule as a cylinder between two spheres, all one unit wide before sizing.
        var radius = 0.5f * r.Size.X;
        // For size 1 by 2 by 1 the radius is 0.5 and the body 1, so the spheres sit at plus and
        // minus 0.5 and the tips reach plus and minus 1. When the height is no more than the
        // width, the body is 0 and both spheres share the centre.
        var body = MathF.Max(0f, r.Size.Y - (2 * radius));
        var place = Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;
        var ball = Matrix4x4.CreateScale(r.Size.X, r.Size.X, r.Size.Z);
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: size the
        // piece, then shift it, then place it in the world.
        Add(distance, _primitives[PrimitiveShape.Cylinder], Matrix4x4.CreateScale(r.Size.X, body, r.Size.Z) * place, r.Color, r.Material, r.Unlit, lamps);
        Add(distance, _primitives[PrimitiveShape.Sphere], ball * Matrix4x4.CreateTranslation(0, body / 2, 0) * place, r.Color, r.Material, r.Unlit, lamps);
        Add(distance, _primitives[PrimitiveShape.Sphere], ball * Matrix4x4.CreateTranslation(0, -body / 2, 0) * place, r.Color, r.Material, r.Unlit, lamps);
    }

    private void Add(float distance, Mesh mesh, Matrix4x4 engineModel, Rgba colour, string? material, bool unlit, int lamps) =>
        _draws.Add(new DrawItem(distance, mesh, Handedness.ToRaylibCall(engineModel), colour, material, unlit, lamps, _dissolveOfNext));

    /// <summary>
    /// The first three rows are the transformed axes, so their lengths are the scales along them;
    /// taking the largest allows for uneven scaling.
    /// </summary>
    private static float MaxScale(Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    /// <summary>
    /// Writes through to the material's native map, so the values last until the next call and this
    /// must run before each DrawMesh. Raylib passes the map's colour to the shader as colDiffuse.
    /// </summary>
    private unsafe void SetSurface(string? material, Rgba colour)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = _textures.For(material);
        map->Color = UiRendering.UiColors.ToRaylib(colour);
    }
}
