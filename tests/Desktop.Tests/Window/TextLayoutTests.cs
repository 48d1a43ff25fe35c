/*
 * Checks how TextLayout breaks text into lines and places them in a box. Break and Layout both
 * take the measuring function as an argument, so these tests pass a fixed-width one and need no
 * font.
 */
using CompoundStrike.Desktop.UiRendering;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.Tests.Window;

public class TextLayoutTests
{
    // Ten pixels a character: widths are easy to reason about.
    private static float Measure(string s) => s.Length * 10f;

    [Fact]
    public void WrapsAtSpacesAndCutsAWordWiderThanTheBox()
    {
        // "press start" would be 110 wide and "start to play" 130, so both break at a space; the
        // 16-letter word has no space and is cut after ten letters.
        var lines = TextLayout.Break("press start to play abcdefghijklmnop", 100f, Measure);
        Assert.Equal(new[] { "press", "start to", "play", "abcdefghij", "klmnop" }, lines);
        Assert.All(lines, l => Assert.True(Measure(l) <= 100f, l));
    }

    [Fact]
    public void KeepsLineBreaksAndDoesNotWrapWithoutAWidth()
    {
        Assert.Equal(new[] { "one two three", "four" }, TextLayout.Break("one two three\r\nfour", float.PositiveInfinity, Measure));
        Assert.Empty(TextLayout.Break(string.Empty, 50f, Measure));
    }

    /// <summary>
    /// The free space is 200 - 60 = 140 across and 100 - 20 = 80 down; centring takes half of each,
    /// right and bottom take all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 0f)]
    [InlineData(TextAlign.Center, 70f, 40f)]
    [InlineData(TextAlign.BottomRight, 140f, 80f)]
    [InlineData(TextAlign.Left, 0f, 40f)]
    [InlineData(TextAlign.Top, 70f, 0f)]
    public void PlacesOneLineByItsAlignment(TextAlign align, float x, float y)
    {
        // A 200x100 box holding "abcdef" (60 wide) at size 20.
        var line = Assert.Single(TextLayout.Layout("abcdef", new UiRect(0, 0, 200, 100), 20f, align, false, Measure));
        Assert.Equal(x, line.Position.X, 3);
        Assert.Equal(y, line.Position.Y, 3);
    }

    [Fact]
    public void CentresAWrappedBlockAsAWhole()
    {
        // Nine characters need 90 of the 50 available, so the text takes two lines. The box's
        // middle is 10 + 100 / 2 = 60.
        var lines = TextLayout.Layout("aaaa bbbb", new UiRect(10, 10, 50, 100), 20f, TextAlign.Center, true, Measure);
        Assert.Equal(2, lines.Count);
        var blockTop = lines[0].Position.Y;
        var blockBottom = lines[1].Position.Y + 20f;
        Assert.Equal(60f, (blockTop + blockBottom) / 2, 3);
        Assert.Equal(lines[0].Position.Y + (20f * TextLayout.LineSpacing), lines[1].Position.Y, 3);
    }
}
