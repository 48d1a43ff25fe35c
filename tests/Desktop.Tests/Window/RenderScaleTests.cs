/*
 * Checks that a requested resolution turns into a render scale for the actual window.
 */
using CompoundStrike.Desktop.Window;

namespace CompoundStrike.Desktop.Tests.Window;

public class RenderScaleTests
{
    /// <summary>
    /// The smaller of the two ratios wins: 960/1920 = 0.5 beats 1080/1080. Results are held between
    /// 0.25 and 1, and a zero size gives 1.
    /// </summary>
    [Theory]
    [InlineData(1440, 810, 1920, 1080, 0.75f)]
    [InlineData(540, 960, 1080, 1920, 0.5f)]
    [InlineData(1920, 1080, 1280, 720, 1f)]
    [InlineData(100, 50, 1920, 1080, 0.25f)]
    [InlineData(960, 1080, 1920, 1080, 0.5f)]
    [InlineData(0, 720, 1280, 720, 1f)]
    [InlineData(1280, 720, 0, 0, 1f)]
    public void ARequestedResolutionBecomesAShareOfTheWindow(int w, int h, int windowW, int windowH, float expected) =>
        Assert.Equal(expected, RenderScale.For(w, h, windowW, windowH), 4);
}
