using CompoundStrike.Desktop.InputMapping;

namespace CompoundStrike.Desktop.Tests.Window;

public class ButtonEdgesTests
{
    /// <summary>
    /// Each frame reports "presses since the last frame" and the state at its end ("1u": one press,
    /// up again by frame time). The game must see each press as a frame held ('d') before it sees up ('-').
    /// </summary>
    [Theory]
    [InlineData("1d,0d,0u,0u", "dd--")]
    [InlineData("1u,0u,0u", "d--")]
    [InlineData("2u,0u,0u,0u,0u", "d-d--")]
    [InlineData("1d,1d,0d,0u", "d-d-")]
    [InlineData("1u,1u,0u,0u", "d-d-")]
    [InlineData("0u,1d,0d,0u", "-dd-")]
    public void EveryPressIsSeenForAFrame(string reports, string seen)
    {
        var edges = new ButtonEdges();
        var got = string.Concat(reports.Split(',').Select(r =>
        {
            edges.Step(r[0] - '0', r[1] == 'd');
            return edges.Down ? 'd' : '-';
        }));
        Assert.Equal(seen, got);
    }

    [Fact]
    public void PressAndReleaseEdgesComeOncePerClick()
    {
        var edges = new ButtonEdges();
        var pressed = 0;
        var released = 0;
        edges.Step(3, false);
        for (var i = 0; i < 10; i++)
        {
            pressed += edges.Pressed ? 1 : 0;
            released += edges.Released ? 1 : 0;
            edges.Step(0, false);
        }

        Assert.Equal((3, 3), (pressed, released));
    }

    [Fact]
    public void AFloodOfClicksIsCutSoTheGameDoesNotLagBehind()
    {
        var edges = new ButtonEdges();
        edges.Step(50, false);
        var framesHeld = 0;
        for (var i = 0; i < 100; i++)
        {
            framesHeld += edges.Down ? 1 : 0;
            edges.Step(0, false);
        }

        Assert.True(framesHeld <= ButtonEdges.MaxPending / 2 + 1, $"{framesHeld} frames held");
        Assert.False(edges.Down);
    }
}
