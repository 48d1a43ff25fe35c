/*
 * Builds and animates the visible part of an explosion; it deals no damage. Spawn creates one
 * parent object with a fireball, a smoke ball and several flame lobes as children, then poses them
 * for age zero. From then on Update adds up the age and hands it to Shape, which works out scale,
 * position and colour from that age alone. The parent is destroyed once the age reaches the sum of
 * both durations.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// A blast seen in the world: a white-hot fireball that swells and cools to orange, then a dark
/// cloud that rises and shrinks away; the object removes itself when done.
/// </summary>
public sealed class ExplosionBurst : Behaviour
{
    public const float FireSeconds = 0.35f;
    public const float SmokeSeconds = 1.1f;

    private static readonly Rgba[] LobeColours = [new(1f, 0.62f, 0.18f), new(0.95f, 0.38f, 0.1f), new(1f, 0.78f, 0.3f), new(0.85f, 0.3f, 0.08f)];

    /// <summary>
    /// Offset and size are fractions of the blast's drawn size, rolled once in Spawn so each lobe
    /// keeps its place while Shape scales it.
    /// </summary>
    private readonly List<(MeshRenderer Mesh, Vector3 Offset, float Size)> _lobes = new();
    private float _age;
    private MeshRenderer? _fire;
    private MeshRenderer? _smoke;

    public float Radius { get; set; } = 7f;

    public static ExplosionBurst Spawn(World world, Vector3 center, float radius)
    {
        var o = world.CreateObject("Explosion");
        o.Transform.Position = center;
        var burst = o.AddComponent<ExplosionBurst>();
        burst.Radius = radius;
        burst._fire = Ball(world, o, "fireball", true);
        burst._smoke = Ball(world, o, "smoke", false);
        // Shape leaves the smoke alone until its start time, so it has to be hidden here or it
        // would show from the first frame.
        burst._smoke.GameObject.SetActive(false);
        for (var i = 0; i < LobeColours.Length; i++)
        {
            var lobe = Ball(world, o, "flame" + i, true);
            lobe.Color = LobeColours[i];
            var offset = world.Random.InsideUnitSphere * 0.45f;
            // Folds the lower half of the sphere upward so no flame starts below the blast centre.
            offset.Y = MathF.Abs(offset.Y);
            burst._lobes.Add((lobe, offset, world.Random.Range(0.5f, 0.8f)));
        }

        // Poses the parts before the first Update; without it they would keep their unit scale and
        // all sit at the centre.
        burst.Shape(0f);
        return burst;
    }

    public override void Update()
    {
        _age += World.Time.DeltaTime;
        Shape(_age);
        if (_age >= FireSeconds + SmokeSeconds)
        {
            World.Destroy(GameObject);
        }
    }

    private void Shape(float age)
    {
        // Radii above 8 look no bigger: the default 7 gives 3.15, and the cap gives 3.6.
        var size = MathF.Min(Radius, 8f) * 0.45f;
        if (_fire != null)
        {
            var k = Math.Clamp(age / FireSeconds, 0f, 1f);
            var alive = age < FireSeconds;
            _fire.GameObject.SetActive(alive);
            // The square root makes the ball swell fast and then ease off: a quarter of the way
            // through it is already at 0.675 of full size, not 0.51.
            _fire.GameObject.Transform.LocalScale = new Vector3(size * (0.35f + (0.65f * MathF.Sqrt(k))));
            _fire.Color = new Rgba(1f, 0.95f - (0.4f * k), 0.75f - (0.6f * k));
            foreach (var (mesh, offset, lobeSize) in _lobes)
            {
                mesh.GameObject.SetActive(alive);
                mesh.GameObject.Transform.LocalPosition = offset * size * (0.5f + k);
                mesh.GameObject.Transform.LocalScale = new Vector3(size * lobeSize * (0.4f + (0.6f * k)));
            }
        }

        // Smoke starts at 0.21 s, while the fire still burns until 0.35 s, so the two overlap with
        // no empty gap.
        if (_smoke != null && age >= FireSeconds * 0.6f)
        {
            var k = Math.Clamp((age - (FireSeconds * 0.6f)) / SmokeSeconds, 0f, 1f);
            // Hides the smoke at about 1.31 s, shortly before Update destroys the object at 1.45
            // s.
            _smoke.GameObject.SetActive(k < 1f);
            _smoke.GameObject.Transform.LocalPosition = new Vector3(0f, size * 0.8f * k, 0f);
            _smoke.GameObject.Transform.LocalScale = new Vector3(size * (0.9f - (0.6f * k)));
            var grey = 0.22f + (0.15f * k);
            _smoke.Color = new Rgba(grey, grey * 0.95f, grey * 0.9f);
        }
    }

    private static MeshRenderer Ball(World world, GameObject parent, string name, bool glowing)
    {
        var o = world.CreateObject(name, parent);
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Sphere;
        mesh.Size = Vector3.One;
        mesh.Unlit = glowing;
        mesh.CastShadows = false;
        return mesh;
    }
}
