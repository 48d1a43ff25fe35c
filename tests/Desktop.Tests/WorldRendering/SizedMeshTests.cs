/*
 * Checks the meshes SizedMeshes builds for a shape id and a size: that they stay inside their box,
 * reach its full height and are wound to match their normals, and that a bore alone carries the
 * hole colour. The sizes include very thin ones, where a fixed bevel or rim could outgrow the
 * shape.
 */
using System.Numerics;
using CompoundStrike.Desktop.WorldRendering.Shapes;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.Tests.WorldRendering;

public class SizedMeshTests
{
    [Theory]
    [InlineData(ModelMeshes.BevelledBox, 0.055f, 0.075f, 0.3f)]
    [InlineData(ModelMeshes.BevelledBox, 0.002f, 0.018f, 0.06f)]
    [InlineData(ModelMeshes.Rod, 0.022f, 0.2f, 0.022f)]
    [InlineData(ModelMeshes.Bore, 0.05f, 0.26f, 0.05f)]
    [InlineData(ModelMeshes.Bore, 0.03f, 0.004f, 0.03f)]
    public void MeshesFillTheirSizeAndFaceTheWayTheirNormalsSay(string id, float x, float y, float z)
    {
        var size = new Vector3(x, y, z);
        var data = SizedMeshes.Build(id, size);

        // Meshes are centred on the origin, so every position must lie within half the size; the
        // small margin absorbs rounding.
        var half = (size / 2) + new Vector3(1e-5f);
        Assert.All(data.Positions, p => Assert.True(Vector3.Abs(p).X <= half.X && Vector3.Abs(p).Y <= half.Y && Vector3.Abs(p).Z <= half.Z, $"{p} outside {size}"));
        Assert.Equal(size.Y, data.BoundsMax.Y - data.BoundsMin.Y, 4);
        for (var i = 0; i < data.Indices.Count; i += 3)
        {
            var (a, b, c) = (data.Indices[i], data.Indices[i + 1], data.Indices[i + 2]);
            var face = Vector3.Cross(data.Positions[b] - data.Positions[a], data.Positions[c] - data.Positions[a]);
            // The cross product's length is twice the triangle's area. A triangle with almost no
            // area has no usable direction and would fail the check below for no visible reason.
            if (face.LengthSquared() < 1e-16f)
            {
                continue;
            }

            // A triangle wound against its normals would be culled from the side it is lit from.
            var normal = data.Normals[a] + data.Normals[b] + data.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{id} triangle {i / 3} faces away from its normals");
        }
    }

    [Fact]
    public void OnlyABoreShowsADarkHole()
    {
        // Both shapes get the same size, so only the id can account for the hole.
        var bore = SizedMeshes.Build(ModelMeshes.Bore, new Vector3(0.02f, 0.3f, 0.02f));
        var rod = SizedMeshes.Build(ModelMeshes.Rod, new Vector3(0.02f, 0.3f, 0.02f));

        Assert.Contains(RoundRod.HoleColour, bore.Colors);
        Assert.DoesNotContain(RoundRod.HoleColour, rod.Colors);
    }
}
