using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;

namespace CompoundStrike.Kits.Squad;

/// <summary>The cover map of the world's current walk grid, found when first asked for and again when the grid changes.</summary>
public sealed class CoverMaps : IWorldSystem
{
    private readonly World _world;
    private CoverMap? _map;

    public CoverMaps(World world) => _world = world;

    /// <summary>What counts as solid cover: walls, doors and props.</summary>
    public int SolidMask { get; set; } = 1;

    /// <summary>The cover map, or null while there is no walk grid.</summary>
    public CoverMap? Current
    {
        get
        {
            var grid = _world.Navigation.Grid;
            if (grid == null)
            {
                return null;
            }

            if (_map == null || _map.Grid != grid)
            {
                _map = CoverMap.Build(_world, grid, SolidMask);
            }

            return _map;
        }
    }

    public void OnSceneUnloaded() => _map = null;
}
