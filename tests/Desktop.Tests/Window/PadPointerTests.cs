/*
 * Covers moving a pointer with a gamepad stick: speed over time, the dead zone, the window's edges
 * and scaling with window size.
 */
using System.Numerics;
using CompoundStrike.Desktop.InputMapping;

namespace CompoundStrike.Desktop.Tests.Window;

public class PadPointerTests
{
    [Fact]
    public void TheStickMovesThePointerAtItsSpeedAndARestingStickLeavesItAlone()
    {
        var moved = PadPointer.Move(new Vector2(100, 100), 1f, 0f, 0.2f, 0.5f, 1280, 720);
        Assert.Equal(new Vector2(100 + (PadPointer.Speed * 0.5f), 100), moved);
        // Both values are within the 0.2 dead zone, so the result is null, meaning no move, and
        // not the old position.
        Assert.Null(PadPointer.Move(new Vector2(100, 100), 0.1f, -0.15f, 0.2f, 0.5f, 1280, 720));
    }

    [Fact]
    public void ThePointerStaysInTheWindowAndKeepsItsPaceOnBiggerOnes()
    {
        // The last pixel row is 720 - 1 = 719.
        Assert.Equal(new Vector2(0, 719), PadPointer.Move(new Vector2(5, 700), -1f, 1f, 0.2f, 1f, 1280, 720));
        var small = PadPointer.Move(Vector2.Zero, 0f, 1f, 0f, 0.1f, 1280, 720)!.Value;
        var big = PadPointer.Move(Vector2.Zero, 0f, 1f, 0f, 0.1f, 1920, 1080)!.Value;
        // Equal time crosses an equal share of either window.
        Assert.Equal(small.Y / 720f, big.Y / 1080f, 4);
    }
}
