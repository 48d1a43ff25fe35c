/*
 * Builds the small world the squad tests run in and steps it at a fixed 60 frames a second. A test
 * adds boxes, calls Bake once they are all down, places soldiers and targets, then advances time
 * with Run or Frames. The layer masks tie the parts together: sight, cover and the walk grid use
 * the solid mask alone, while bullets also strike players and soldiers.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Squad;
using CompoundStrike.Kits;

namespace CompoundStrike.Kits.Tests.Squad;

/// <summary>
/// A flat yard of 60 x 60 metres for soldiers: a floor, solid boxes the test puts down (walls, low
/// cover), a walk grid baked from them, and soldiers and targets placed by hand.
/// </summary>
internal sealed class SquadArena
{
    public const int SolidLayer = 0;
    public const int PlayerLayer = 11;
    public const int SoldierLayer = 13;
    public const int SolidMask = 1 << SolidLayer;
    public const int BulletMask = SolidMask | (1 << PlayerLayer) | (1 << SoldierLayer);
    public const float Frame = 1f / 60f;

    private readonly GameObject _level;

    public SquadArena(int seed = 3)
    {
        World = new World(seed);
        // The kit's systems must be in the world before CoverMaps is looked up below.
        KitSystems.AddTo(World);
        _level = World.CreateObject("level");
        // Centred 0.1 m down and 0.2 m thick, the floor has its top at y = 0, the height at which
        // tests place feet.
        Box(new Vector3(0f, -0.1f, 0f), new Vector3(60f, 0.2f, 60f));
        World.GetSystem<CoverMaps>().SolidMask = SolidMask;
    }

    public World World { get; }

    /// <summary>A solid box by its centre and size.</summary>
    public SquadArena Box(Vector3 center, Vector3 size)
    {
        var c = _level.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        return this;
    }

    /// <summary>A box standing on the floor, by the middle of its base.</summary>
    public SquadArena Block(float x, float z, float width, float depth, float height) =>
        Box(new Vector3(x, height * 0.5f, z), new Vector3(width, height, depth));

    public void Bake()
    {
        // Brings the colliders up to date with their transforms first, so the bake works from
        // where the boxes stand now.
        World.Physics.SyncTransforms();
        World.Navigation.Bake(SolidMask);
    }

    public SquadSoldier Soldier(Vector3 feet, float yawDegrees = 0f, SquadSide side = SquadSide.Hostile, string squad = "squad", string name = "Soldier")
    {
        var o = World.CreateObject(name);
        o.Layer = SoldierLayer;
        o.Transform.Position = feet;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        o.AddComponent<NavAgent>();
        var perception = o.AddComponent<SquadPerception>();
        // Bodies are left out of the mask, so soldiers do not block one another's view.
        perception.SightMask = SolidMask;
        o.AddComponent<SquadHealth>();
        o.AddComponent<SquadBullet>().HitMask = BulletMask;
        var soldier = o.AddComponent<SquadSoldier>();
        soldier.Side = side;
        soldier.squad = squad;
        // The body that bullets can hit is a child box reaching from 0.5 to 1.7 m above the feet.
        var body = World.CreateObject("chest", o);
        body.Layer = SoldierLayer;
        body.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.2f, 0.3f);
        body.AddComponent<HitLocation>();
        return soldier;
    }

    public void Run(float seconds, Func<bool>? until = null)
    {
        // Rounding keeps a float quotient just under a whole number from losing a frame: 0.5 s
        // gives 30 steps. The condition is tested after each step, and a timeout returns just as
        // quietly as success.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            World.Step(Frame);
            if (until?.Invoke() == true)
            {
                return;
            }
        }
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            World.Step(Frame);
        }
    }
}
