using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Engine.Rendering.Overlay;
using CompoundStrike.Engine.Rendering.Particles;
using CompoundStrike.Game.Level.Interior;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>
/// One walk over the world's objects a frame, sorting out what the renderer draws, instead of one
/// search per kind of thing (each of which walks every object again).
/// </summary>
public sealed class SceneScan
{
    public List<MeshRenderer> Meshes { get; } = new();

    /// <summary>Shown level areas.</summary>
    public List<StaticMeshBatch> Areas { get; } = new();

    /// <summary>Every level area, shown or not, so hidden ones are baked before they appear.</summary>
    public List<StaticMeshBatch> AllAreas { get; } = new();

    public List<LampFixture> Lamps { get; } = new();

    public List<ParticleEmitter> Emitters { get; } = new();

    /// <summary>The first shown, enabled overlay: crosshair and scope.</summary>
    public HudOverlay? Overlay { get; private set; }

    /// <summary>The interiors' looping effects.</summary>
    public List<ParticleSource> Sources { get; } = new();

    /// <summary>The camera the frame is seen through: the enabled one with the highest depth, the first on a tie.</summary>
    public Camera? Camera { get; private set; }

    public void Scan(World world)
    {
        Meshes.Clear();
        Areas.Clear();
        AllAreas.Clear();
        Lamps.Clear();
        Emitters.Clear();
        Sources.Clear();
        Camera = null;
        Overlay = null;
        foreach (var o in world.Objects)
        {
            if (o.IsDestroyed)
            {
                continue;
            }

            int active = -1;
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case MeshRenderer m when Active(o, ref active) && m.Enabled && !IsStandInEffect(o):
                        Meshes.Add(m);
                        break;
                    case StaticMeshBatch b:
                        AllAreas.Add(b);
                        if (Active(o, ref active) && b.Enabled)
                        {
                            Areas.Add(b);
                        }

                        break;
                    case Camera cam when Active(o, ref active) && cam.Enabled:
                        if (Camera == null || cam.Depth > Camera.Depth)
                        {
                            Camera = cam;
                        }

                        break;
                    case HudOverlay h when Overlay == null && Active(o, ref active) && h.Enabled:
                        Overlay = h;
                        break;
                    case ParticleEmitter e when Active(o, ref active) && e.Enabled:
                        Emitters.Add(e);
                        break;
                    case ParticleSource p when Active(o, ref active) && p.Enabled:
                        Sources.Add(p);
                        break;
                    case LampFixture l when Active(o, ref active) && l.Enabled:
                        Lamps.Add(l);
                        break;
                }
            }
        }
    }

    /// <summary>A plain-mesh spark or tracer of the effect queue: drawn as particles instead.</summary>
    private static bool IsStandInEffect(GameObject o) => o.GetComponent<EffectMesh>() != null;

    private static bool Active(GameObject o, ref int known)
    {
        if (known < 0)
        {
            known = o.ActiveInHierarchy ? 1 : 0;
        }

        return known == 1;
    }
}
