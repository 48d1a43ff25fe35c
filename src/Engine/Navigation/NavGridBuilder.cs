/*
 * Turns solid shapes into the flat arrays a NavGrid runs on, in stages that each read what the one
 * before left. Rays cast down on each solid give candidate heights per column, a capsule overlap
 * test against a scene of the same solids drops those without room, and the survivors become nodes
 * numbered in column order. Links come last, as they are node indices: straight ones through
 * Nearest, then diagonals put together from the straight ones.
 */
using System.Numerics;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Engine.Navigation;

/// <summary>Cuts a <see cref="NavGrid"/> out of solid shapes: find up-facing surfaces per column, keep those with room to stand, link neighbours.</summary>
internal static class NavGridBuilder
{
    /// <summary>
    /// Heights less than this below the last one taken in a column count as the same floor, so
    /// boxes laid flush don't give two nodes.
    /// </summary>
    private const float SameSurface = 0.02f;

    public static NavGrid Build(List<Shape> solids, NavGridSettings settings)
    {
        float cell = settings.CellSize;
        var scene = new CollisionScene(4f);
        if (solids.Count == 0)
        {
            // With no solids there are no bounds to start from. The single 0 keeps columnStart one
            // entry longer than the number of columns.
            return NavGrid.Create(settings, 0f, 0f, 0, 0, new[] { 0 }, Array.Empty<float>(), Array.Empty<int>(), Array.Empty<int>());
        }
        Aabb all = solids[0].Bounds;
        foreach (Shape s in solids)
        {
            scene.Add(s);
            all = all.Union(s.Bounds);
        }
        // Snaps the origin down to a whole multiple of the cell size: with cells of 0.5, a minimum
        // of -3.2 becomes -3.5.
        float originX = MathF.Floor(all.Min.X / cell) * cell;
        float originZ = MathF.Floor(all.Min.Z / cell) * cell;
        int width = Math.Max(1, (int)MathF.Ceiling((all.Max.X - originX) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((all.Max.Z - originZ) / cell));
        var surfaces = new List<float>?[width * depth];
        // The slope limit as the least upward part of a unit normal: 45 degrees gives about 0.707,
        // and flatter surfaces score higher.
        float walkable = MathF.Cos(settings.MaxSlope * MathF.PI / 180f);

        // Up-facing surfaces of each solid, sampled at the centres of the columns under it.
        foreach (Shape s in solids)
        {
            int x0 = Math.Max(0, (int)MathF.Floor((s.Bounds.Min.X - originX) / cell));
            int z0 = Math.Max(0, (int)MathF.Floor((s.Bounds.Min.Z - originZ) / cell));
            // A solid ending exactly on the grid's far edge would give index width, one too many,
            // hence the clamp.
            int x1 = Math.Min(width - 1, (int)MathF.Floor((s.Bounds.Max.X - originX) / cell));
            int z1 = Math.Min(depth - 1, (int)MathF.Floor((s.Bounds.Max.Z - originZ) / cell));
            float top = s.Bounds.Max.Y + 1f;
            // The ray starts 1 above the solid and ends 1 below it, so faces at the very top or
            // bottom are not missed.
            float reach = s.Bounds.Size.Y + 2f;
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    var o = new Vector3(originX + (x + 0.5f) * cell, top, originZ + (z + 0.5f) * cell);
                    if (ShapeRaycast.Ray(s, o, -Vector3.UnitY, reach, out float t, out Vector3 n) && n.Y >= walkable)
                    {
                        (surfaces[z * width + x] ??= new List<float>()).Add(top - t);
                    }
                }
            }
        }

        // Keep surfaces where an agent fits: nothing solid from a step above the floor up to head height.
        var columnStart = new int[width * depth + 1];
        var heights = new List<float>();
        var nodeColumn = new List<int>();
        var overlaps = new List<int>();
        var filter = new LayerFilter(CollisionScene.AllLayers, false);
        // By default 1.8 - 0.35 = 1.45, so the body spans 0.35 to 1.8 above the floor and low
        // steps don't block it. The second term keeps the capsule longer than its two round ends.
        float bodyHeight = MathF.Max(settings.AgentHeight - settings.MaxStep, 2f * settings.AgentRadius + 0.01f);
        for (int column = 0; column < surfaces.Length; column++)
        {
            // Set before the empty check, so a column without nodes gets equal start and end.
            columnStart[column] = heights.Count;
            List<float>? list = surfaces[column];
            if (list == null)
            {
                continue;
            }
            list.Sort();
            float last = float.PositiveInfinity;
            // Runs from the top down, so the higher of two near-equal surfaces is kept and a
            // column's nodes are stored highest first.
            for (int i = list.Count - 1; i >= 0; i--)
            {
                float h = list[i];
                if (last - h < SameSurface)
                {
                    continue;
                }
                last = h;
                int x = column % width;
                int z = column / width;
                var body = Shape.Capsule(
                    new Vector3(originX + (x + 0.5f) * cell, h + settings.MaxStep + bodyHeight * 0.5f, originZ + (z + 0.5f) * cell),
                    settings.AgentRadius, bodyHeight);
                overlaps.Clear();
                scene.Overlap(body, filter, overlaps);
                if (overlaps.Count == 0)
                {
                    heights.Add(h);
                    nodeColumn.Add(column);
                }
            }
        }
        columnStart[width * depth] = heights.Count;

        int count = heights.Count;
        var links = new int[count * 8];
        Array.Fill(links, -1);
        for (int node = 0; node < count; node++)
        {
            int column = nodeColumn[node];
            int x = column % width;
            int z = column / width;
            for (int d = 0; d < 4; d++)
            {
                int nx = x + NavGrid.DirX[d];
                int nz = z + NavGrid.DirZ[d];
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth)
                {
                    continue;
                }
                links[node * 8 + d] = Nearest(columnStart, heights, nz * width + nx, heights[node], settings.MaxStep);
            }
        }
        // Needs its own pass, because it reads the neighbours' straight links, which must all be
        // in place.
        for (int node = 0; node < count; node++)
        {
            for (int d = 4; d < 8; d++)
            {
                // A diagonal needs both ways round the corner to be open, and both to arrive at the same cell.
                int viaX = links[node * 8 + (NavGrid.DirX[d] > 0 ? 0 : 1)];
                int viaZ = links[node * 8 + (NavGrid.DirZ[d] > 0 ? 2 : 3)];
                if (viaX < 0 || viaZ < 0)
                {
                    continue;
                }
                int a = links[viaX * 8 + (NavGrid.DirZ[d] > 0 ? 2 : 3)];
                int b = links[viaZ * 8 + (NavGrid.DirX[d] > 0 ? 0 : 1)];
                // On stacked floors the two ways round can end on different levels, and then no
                // diagonal is made.
                if (a >= 0 && a == b)
                {
                    links[node * 8 + d] = a;
                }
            }
        }
        return NavGrid.Create(settings, originX, originZ, width, depth, columnStart, heights.ToArray(), nodeColumn.ToArray(), links);
    }

    private static int Nearest(int[] columnStart, List<float> heights, int column, float h, float maxStep)
    {
        int best = -1;
        // The small extra lets a rise of exactly maxStep pass despite float rounding. If no height
        // is within it, the result stays -1, meaning no link.
        float bestGap = maxStep + 1e-4f;
        for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
        {
            float gap = MathF.Abs(heights[n] - h);
            if (gap <= bestGap)
            {
                bestGap = gap;
                best = n;
            }
        }
        return best;
    }
}
