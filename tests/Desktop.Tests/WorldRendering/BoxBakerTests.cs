/*
 * Checks the meshes BoxBaker makes from static boxes: how boxes are grouped by material,
 * ground-plan square and vertex limit, and what the vertices of each face hold. Bake returns
 * parts, each pairing a material with a mesh. Positions come out in raylib space, where X is
 * mirrored, so the tests expect negated X values or convert with Handedness before comparing.
 */
using System.Numerics;
using CompoundStrike.Desktop.WorldRendering;
using CompoundStrike.Desktop.WorldRendering.Baking;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.Tests.WorldRendering;

public class BoxBakerTests
{
    private static StaticBox Box(float x, string material = "concrete", float yaw = 0f, Vector3? size = null) =>
        new(new Vector3(x, 1f, 0f), size ?? new Vector3(1f, 2f, 1.5f), yaw, material, Rgba.White);

    [Fact]
    public void ManyBoxesOfOneSurfaceSplitIntoMeshesThatKeepSixteenBitIndices()
    {
        // All within one square of the ground plan, so only the vertex limit splits them.
        var boxes = Enumerable.Range(0, 6000).Select(i => Box((i % 7) * 2f)).ToList();

        var parts = BoxBaker.Bake(boxes);

        // Each of these boxes has one cell per face, so 6 x 4 = 24 vertices; 6000 of them make
        // 144000, more than two meshes with 16-bit indices can address.
        Assert.True(parts.Count >= 3, $"{parts.Count} parts");
        Assert.All(parts, p => Assert.InRange(p.Mesh.VertexCount, 1, MeshData.MaxVertices));
        Assert.All(parts, p => Assert.All(p.Mesh.Indices, i => Assert.True(i < p.Mesh.VertexCount)));
        Assert.Equal(6000 * BoxBaker.VerticesPerBox, parts.Sum(p => p.Mesh.VertexCount));
        // Six faces of two triangles with three indices each make 36 per box, so the sum shows
        // that no box was lost or doubled at a split.
        Assert.Equal(6000 * 36, parts.Sum(p => p.Mesh.Indices.Count));
    }

    [Fact]
    public void EachSurfaceGetsItsOwnMeshAndKeepsItsBoxes()
    {
        var parts = BoxBaker.Bake([Box(0, "brick"), Box(5, "metal"), Box(10, "brick")]);

        Assert.Equal(["brick", "metal"], parts.Select(p => p.Material).ToArray());
        Assert.Equal(2 * BoxBaker.VerticesPerBox, parts[0].Mesh.VertexCount);
        Assert.Equal(BoxBaker.VerticesPerBox, parts[1].Mesh.VertexCount);
    }

    [Fact]
    public void BoxesFarApartOnTheGroundPlanGoToMeshesThatCullApart()
    {
        var parts = BoxBaker.Bake([Box(0f), Box(BoxBaker.ChunkSize * 3f), Box(1f)]);

        Assert.Equal(2, parts.Count);
        // The boxes at 0 and 1 share a mesh although the far one stands between them in the list.
        Assert.Equal(2 * BoxBaker.VerticesPerBox, parts[0].Mesh.VertexCount);
        // Mirroring turns the far box's positive X negative, which is why its largest X is
        // compared with a negative bound.
        Assert.True(parts[1].Mesh.BoundsMax.X < -BoxBaker.ChunkSize, "the far box's mesh lies at its own place");
    }

    [Fact]
    public void BigFacesAreCutIntoCellsSoLampLightCanFallOffAcrossThem()
    {
        var floor = new StaticBox(Vector3.Zero, new Vector3(10f, 0.2f, 6f), 0f, "concrete", Rgba.White);
        var mesh = BoxBaker.Bake([floor])[0].Mesh;

        // Top and bottom 5 x 3 cells, long sides 5 x 1, short sides 3 x 1.
        var expected = (2 * 6 * 4) + (2 * 6 * 2) + (2 * 4 * 2);
        // A face of m x n cells shares corners between cells and needs (m + 1) x (n + 1) vertices:
        // 24, 12 and 8 for the three kinds of face, two of each, so 88. Cells are two metres wide
        // here, 10 m giving 5.
        Assert.Equal(expected, mesh.VertexCount);
        Assert.Equal(expected, BoxBaker.VertexCount(floor.Size));
        // Every cell is two triangles, so six indices: 46 cells make 276.
        Assert.Equal(((2 * 15) + (2 * 5) + (2 * 3)) * 6, mesh.Indices.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    public void FacesPointOutwardsAndWindCounterClockwiseSeenFromOutside(float yaw)
    {
        var box = Box(4f, yaw: yaw);
        var mesh = BoxBaker.Bake([box])[0].Mesh;
        // The mesh is already mirrored, so the centre must be as well, or the outward test below
        // would measure from the wrong point.
        var centre = Handedness.ToRaylib(box.Center);

        for (var t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            // One corner's normal stands for the whole triangle, as box faces are flat.
            var normal = mesh.Normals[mesh.Indices[t]];
            var middle = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(normal, middle - centre) > 0f, $"normal {normal} points into the box");
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise, so it has to agree with the outward normal.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f, "triangle winds clockwise");
        }
    }

    [Fact]
    public void CornersLieOnTheBoxTurnedByItsYawAndMirroredIntoRaylibSpace()
    {
        var box = new StaticBox(new Vector3(3f, 0.5f, -2f), new Vector3(4f, 1f, 2f), 90f, "wood", Rgba.White);
        var mesh = BoxBaker.Bake([box])[0].Mesh;

        // Turned a quarter, the 4-long side runs along Z; the mirror puts the centre at x = -3.
        Assert.Equal(new Vector3(-4f, 0f, -4f), mesh.BoundsMin, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(-2f, 1f, 0f), mesh.BoundsMax, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void TextureRepeatsFollowWorldSizeSoBigWallsDoNotStretchTheirBricks()
    {
        var wall = new StaticBox(Vector3.Zero, new Vector3(20f, 4f, 0.3f), 0f, "brick", Rgba.White);
        var mesh = BoxBaker.Bake([wall])[0].Mesh;

        // The widest U span comes from the 20 m side; a texture stretched once over the face would
        // give 1 whatever the wall's length.
        var us = mesh.TexCoords.Select(t => t.X).ToList();
        Assert.Equal(20f / BoxBaker.TileSize, us.Max() - us.Min(), 3);
    }

    [Fact]
    public void TintIsPackedAsRgbaBytesInMemoryOrder()
    {
        // Red sits in the lowest byte and alpha in the highest: 1 gives FF, 0.5 gives 80, 0 gives
        // 00, and full alpha gives the leading FF.
        Assert.Equal(0xFF0080FFu, BoxBaker.Pack(new Rgba(1f, 0.5f, 0f, 1f)));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, and equal values must share a hash code, so
        /// one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
