using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Frontend.Display;

/// <summary>
/// Swaps surfaces for cheaper ones when it starts: everything drawn with a surface of
/// <see cref="originalMat"/> is drawn with the surface at the same place in <see cref="optimizedMat"/>.
/// </summary>
public sealed class GraphicsController : Behaviour
{
    public List<string> originalMat { get; } = new();

    public List<string> optimizedMat { get; } = new();

    public override void Start()
    {
        if (originalMat.Count != optimizedMat.Count)
        {
            World.Log.Warn($"{nameof(GraphicsController)}: {originalMat.Count} surfaces but {optimizedMat.Count} replacements; only the pairs are swapped.");
        }

        var pairs = Math.Min(originalMat.Count, optimizedMat.Count);
        var swap = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < pairs; i++)
        {
            swap.TryAdd(originalMat[i], optimizedMat[i]);
        }

        foreach (var renderer in World.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            if (swap.TryGetValue(renderer.Material, out var cheaper))
            {
                renderer.Material = cheaper;
            }
        }
    }
}
