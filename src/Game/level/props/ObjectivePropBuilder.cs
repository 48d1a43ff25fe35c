/*
 * Decorate turns a bare site object into a shootable objective by silencing the site's own meshes
 * and colliders, adding a BreakableProp and an ObjectiveProp, and building child parts chosen by
 * the site's name. The builders store those parts in the ObjectiveProp's slots, and what a slot
 * holds depends on the kind: zombieCount is the loose dish or laser head that will fall, but for
 * "flag1" it is the next flag to raise. Nothing moves here; the slots are read when the prop
 * breaks.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Particles;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Level.Props;

/// <summary>
/// Turns an interior's breakable objective site into the thing the player shoots: a radar mast with
/// its dish, a laser emitter with its beam, or a flag pole with the enemy's flag, tagged "Flesh".
/// </summary>
public static class ObjectivePropBuilder
{
    public const float HitPoints = 40f;

    private static readonly Rgba Steel = Rgba.FromHex("#59616B");
    private static readonly Rgba EnemyRed = Rgba.FromHex("#B3261E");
    private static readonly Rgba OurGreen = Rgba.FromHex("#3E8E41");

    public static ObjectiveProp Decorate(GameObject site, GameObject? nextFlag)
    {
        // ObjectiveProp ignores a break unless this tag is on the object, so without it the
        // objective could be shot to pieces and never count.
        site.Tag = ObjectiveProp.FleshTag;
        site.Layer = MissionLayers.Props;
        // This runs before any part is built, so only the site's own meshes and colliders are
        // switched off and the new shape replaces them.
        foreach (var r in site.GetComponents<MeshRenderer>())
        {
            r.Enabled = false;
        }

        foreach (var c in site.GetComponents<Collider>())
        {
            c.Enabled = false;
        }

        var breakable = site.AddComponent<BreakableProp>();
        breakable.hitPoints = HitPoints;
        breakable.HideWhenBroken = false;
        var prop = site.AddComponent<ObjectiveProp>();
        // Setting the property subscribes to the break. The slots can still be filled afterwards,
        // because the handler reads them only when the prop breaks.
        prop.Prop = breakable;
        switch (site.Name)
        {
            case "radar":
                Radar(site, prop);
                break;
            case "laser":
                Laser(site, prop);
                break;
            default:
                // The next flag is handed over only for "flag1"; for other names a passed flag is
                // dropped, so breaking them raises nothing.
                Flag(site, prop, site.Name == "flag1" ? nextFlag : null);
                break;
        }

        return prop;
    }

    private static void Radar(GameObject site, ObjectiveProp prop)
    {
        Part(site, "mast", PrimitiveShape.Cylinder, new Vector3(0.16f, 2f, 0.16f), new Vector3(0f, 1f, 0f), Steel, solid: true);
        var dish = Part(site, "dish", PrimitiveShape.Box, new Vector3(1.4f, 0.9f, 0.12f), new Vector3(0f, 2.2f, 0f), Rgba.FromHex("#C9CED4"), solid: true);
        dish.Transform.LocalRotation = Euler.FromEulerDegrees(-25f, 0f, 0f);
        var body = dish.AddComponent<Rigidbody>();
        // Kinematic holds the dish on the mast until ObjectiveProp clears the flag and gives it a
        // push, which needs this Rigidbody on the object in zombieCount.
        body.IsKinematic = true;
        prop.zombieCount = dish;
        prop.laserOff = Light(site, "beacon", new Vector3(0f, 2.75f, 0f), EnemyRed);
        prop.radarOn = Effect(site, "sparksOn", ParticlePresets.Sparks, new Vector3(0f, 2.05f, 0f));
    }

    private static void Laser(GameObject site, ObjectiveProp prop)
    {
        Part(site, "base", PrimitiveShape.Box, new Vector3(0.6f, 0.8f, 0.6f), new Vector3(0f, 0.4f, 0f), Steel, solid: true);
        var head = Part(site, "head", PrimitiveShape.Box, new Vector3(0.34f, 0.3f, 0.55f), new Vector3(0f, 0.95f, 0f), Rgba.FromHex("#2E3338"), solid: true);
        var body = head.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        prop.zombieCount = head;
        // The beam is 5 m long and centred at z 2.8, so it runs from 0.3 to 5.3 and starts just
        // ahead of the head, whose front is at 0.275. It has no collider.
        var beam = Part(site, "beam", PrimitiveShape.Box, new Vector3(0.035f, 0.035f, 5f), new Vector3(0f, 0.95f, 2.8f), new Rgba(1f, 0.15f, 0.1f), solid: false);
        beam.GetComponent<MeshRenderer>()!.Unlit = true;
        beam.GetComponent<MeshRenderer>()!.CastShadows = false;
        prop.laserOff = beam;
    }

    private static void Flag(GameObject site, ObjectiveProp prop, GameObject? nextFlag)
    {
        Part(site, "pole", PrimitiveShape.Cylinder, new Vector3(0.08f, 2.6f, 0.08f), new Vector3(0f, 1.3f, 0f), Steel, solid: true);
        prop.laserOff = Part(site, "enemyFlag", PrimitiveShape.Box, new Vector3(1f, 0.62f, 0.04f), new Vector3(0.52f, 2.25f, 0f), EnemyRed, solid: true);
        // Our flag hangs in the same place as the enemy's, so it stays hidden until the break
        // swaps the two.
        prop.radarOn = Part(site, "ourFlag", PrimitiveShape.Box, new Vector3(1f, 0.62f, 0.04f), new Vector3(0.52f, 2.25f, 0f), OurGreen, solid: false);
        prop.radarOn.SetActive(false);
        prop.shootParticles = Effect(site, "flare", ParticlePresets.Smoke, new Vector3(0f, 2.65f, 0f));
        // Effect returns its object switched off; the flare must burn while the flag still stands,
        // and the break puts it out.
        prop.shootParticles.SetActive(true);
        prop.zombieCount = nextFlag;
    }

    private static GameObject Part(GameObject site, string name, PrimitiveShape shape, Vector3 size, Vector3 at, Rgba color, bool solid)
    {
        var o = site.World.CreateObject(name, site);
        o.Layer = MissionLayers.Props;
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        if (solid)
        {
            o.AddComponent<BoxCollider>().Size = size;
        }

        return o;
    }

    private static GameObject Light(GameObject site, string name, Vector3 at, Rgba color)
    {
        var o = Part(site, name, PrimitiveShape.Sphere, new Vector3(0.16f, 0.16f, 0.16f), at, color, solid: false);
        var r = o.GetComponent<MeshRenderer>()!;
        r.Unlit = true;
        r.CastShadows = false;
        return o;
    }

    private static GameObject Effect(GameObject site, string name, string preset, Vector3 at)
    {
        var o = site.World.CreateObject(name, site);
        o.Transform.LocalPosition = at;
        o.AddComponent<ParticleEmitter>().Preset = preset;
        o.SetActive(false);
        return o;
    }
}
