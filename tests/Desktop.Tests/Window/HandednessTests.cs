/*
 * Guards the conversion from the engine's left-handed space to raylib's right-handed one, for
 * single points and for whole object matrices. A mistake here would show as a mirrored world or as
 * triangles facing the wrong way, so the tests compare directions, transformed points and the sign
 * of the determinant.
 */
using System.Numerics;
using CompoundStrike.Desktop.WorldRendering;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.Tests.Window;

public class HandednessTests
{
    [Fact]
    public void APointToTheEngineRightIsOnTheRightOfARaylibCameraLookingTheSameWay()
    {
        // raylib's camera right is forward x up in its right-handed space.
        var forward = Handedness.ToRaylib(Vector3.UnitZ);
        var up = Handedness.ToRaylib(Vector3.UnitY);
        var right = Vector3.Cross(forward, up);
        // The points lie 2 units to either side, 5 ahead; the sign of the dot product tells the
        // side.
        Assert.True(Vector3.Dot(Handedness.ToRaylib(new Vector3(2, 0, 5)), right) > 0);
        Assert.True(Vector3.Dot(Handedness.ToRaylib(new Vector3(-2, 0, 5)), right) < 0);
    }

    [Fact]
    public void ObjectMatricesMovePointsLikeTheEngineAndKeepTheirWinding()
    {
        var world = new World();
        var box = world.CreateObject("box").AddComponent<MeshRenderer>();
        box.Size = new Vector3(2, 1, 3);
        box.Offset = new Vector3(0, 0.5f, 0);
        box.Transform.Position = new Vector3(4, 1, -2);
        box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, -0.3f);
        var engine = PrimitiveMatrices.For(box);
        var raylib = Handedness.ToRaylibSpace(engine);
        var corner = new Vector3(0.5f, -0.5f, 0.5f);
        // Converting after the engine's transform must land on the same point as converting first
        // and using the converted matrix.
        var expected = Handedness.ToRaylib(Vector3.Transform(corner, engine));
        var actual = Vector3.Transform(Handedness.ToRaylib(corner), raylib);
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f);
        // A single mirror makes the determinant negative and reverses winding; mirroring on both
        // sides of the matrix cancels that out.
        Assert.True(raylib.GetDeterminant() > 0, "a mirrored-both-sides matrix must not flip triangles");

        var call = Handedness.ToRaylibCall(engine);
        // The x translation moves from M41 to M14, so the matrix handed to raylib calls is
        // transposed.
        Assert.Equal(raylib.M41, call.M14, 5);
    }

    [Fact]
    public void LevelBoxesTurnClockwiseSeenFromAbove()
    {
        var m = PrimitiveMatrices.For(new StaticBox(new Vector3(10, 0, 0), Vector3.One, 90f, "concrete", Rgba.White));
        // The middle of the front face starts at +Z; a 90 degree turn takes it to +X, so x becomes
        // 10 + 0.5 = 10.5.
        var front = Vector3.Transform(new Vector3(0, 0, 0.5f), m);
        Assert.Equal(10.5f, front.X, 4);
        Assert.Equal(0f, front.Z, 4);
    }
}
