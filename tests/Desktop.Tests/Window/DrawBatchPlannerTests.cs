/*
 * Checks DrawBatchPlanner.Plan, which returns the indices of the draws in a new order that groups
 * equal textures. Draws may move only where that does not change what covers what, so overlapping
 * draws on different textures keep their order. TextureSwitches measures the gain, and
 * AssertOverlappingPairsKeepTheirOrder guards the picture.
 */
using CompoundStrike.Desktop.UiRendering;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.Tests.Window;

public class DrawBatchPlannerTests
{
    private static PlannedDraw Pic(float x, float y, float w = 100, float h = 40) => new(DrawLayer.Atlas, new UiRect(x, y, w, h));

    /// <summary>
    /// The font number serves as the texture, so text in two fonts counts as two textures.
    /// </summary>
    private static PlannedDraw Txt(float x, float y, float w = 80, float h = 30, int font = 1) => new(DrawLayer.Text, new UiRect(x, y, w, h), font);

    [Fact]
    public void AMenuOfSeparateButtonsTakesOneSwitch()
    {
        // Buttons are 40 tall and 60 apart, so none touches another and the pictures can all go
        // before the labels. Twelve alternating draws need 11 switches as given and 1 when
        // grouped.
        var draws = new List<PlannedDraw>();
        for (var i = 0; i < 6; i++)
        {
            draws.Add(Pic(100, i * 60));
            draws.Add(Txt(110, (i * 60) + 5));
        }

        var order = DrawBatchPlanner.Plan(draws);
        Assert.Equal(11, DrawBatchPlanner.TextureSwitches(draws, Enumerable.Range(0, draws.Count).ToList()));
        Assert.Equal(1, DrawBatchPlanner.TextureSwitches(draws, order));
        // Sorted, the plan must be 0 to 11 again: no draw lost or repeated.
        Assert.Equal(Enumerable.Range(0, draws.Count), order.Order());
    }

    [Fact]
    public void SmallIconsAndLabelsOnButtonsAreDrawnTextureByTexture()
    {
        // A column of buttons, each with an icon from the atlas's smaller copies and a label beside it.
        var draws = new List<PlannedDraw>();
        // Rows 70 tall and 80 apart do not overlap, so the 15 draws can fall into three groups,
        // which takes 2 switches.
        for (var i = 0; i < 5; i++)
        {
            draws.Add(Pic(100, i * 80, 250, 70));
            draws.Add(new PlannedDraw(DrawLayer.Picture, new UiRect(110, (i * 80) + 15, 40, 40), 9));
            draws.Add(Txt(160, (i * 80) + 20));
        }

        var order = DrawBatchPlanner.Plan(draws);
        Assert.Equal(2, DrawBatchPlanner.TextureSwitches(draws, order));
        AssertOverlappingPairsKeepTheirOrder(draws, order);
    }

    [Fact]
    public void LabelsOfTwoFontsAreDrawnFontByFont()
    {
        // Bold headings and regular captions side by side on one panel.
        var draws = new List<PlannedDraw> { Pic(0, 0, 1280, 720) };
        // No two texts overlap, so the backdrop, font 1 and font 2 form three groups with 2
        // switches between them.
        for (var i = 0; i < 5; i++)
        {
            draws.Add(Txt(i * 200, 100, font: 1));
            draws.Add(Txt(i * 200, 140, font: 2));
        }

        var order = DrawBatchPlanner.Plan(draws);
        Assert.Equal(2, DrawBatchPlanner.TextureSwitches(draws, order));
        AssertOverlappingPairsKeepTheirOrder(draws, order);
    }

    [Fact]
    public void ACaptionOverABigNumberStaysOverItWhileTheRestGroups()
    {
        // A caption drawn over a big faint number, a second big number apart, a caption over that.
        var draws = new List<PlannedDraw> { Txt(0, 0, 400, 200, font: 3), Txt(100, 80, font: 1), Txt(600, 0, 400, 200, font: 3), Txt(700, 80, font: 1) };
        // Draw 2 touches neither 0 nor 1 and may move ahead of 1 to join 0, the other draw in font
        // 3. Captions 1 and 3 still follow the numbers they lie on.
        Assert.Equal(new[] { 0, 2, 1, 3 }, DrawBatchPlanner.Plan(draws));
    }

    [Fact]
    public void APanelOverALabelStillCoversIt()
    {
        // Backdrop, its label, then a modal panel over the label, then the panel's own label.
        var draws = new List<PlannedDraw> { Pic(0, 0, 1280, 720), Txt(500, 300), Pic(400, 200, 480, 320), Txt(520, 320) };
        var order = DrawBatchPlanner.Plan(draws);
        AssertOverlappingPairsKeepTheirOrder(draws, order);
        // Backdrop and panel share the atlas, but the label lies inside the panel's area; grouping
        // the two pictures would put the label on top of the panel.
        Assert.True(order.IndexOf(1) < order.IndexOf(2));
        Assert.True(order.IndexOf(2) < order.IndexOf(3));
    }

    [Fact]
    public void NoOverlappingPairIsEverSwappedInAMixedScene()
    {
        // The fixed seed gives the same scene on each run, so a failure can be repeated.
        var random = new Random(7);
        var draws = new List<PlannedDraw>();
        for (var i = 0; i < 200; i++)
        {
            var x = random.Next(0, 1200);
            var y = random.Next(0, 700);
            draws.Add(random.Next(3) switch
            {
                0 => Pic(x, y, random.Next(10, 200), random.Next(10, 100)),
                1 => new PlannedDraw(DrawLayer.Picture, new UiRect(x, y, 40, 40), 9),
                _ => Txt(x, y, font: random.Next(1, 4)),
            });
        }

        var order = DrawBatchPlanner.Plan(draws);
        Assert.Equal(Enumerable.Range(0, draws.Count), order.Order());
        AssertOverlappingPairsKeepTheirOrder(draws, order);
    }

    private static void AssertOverlappingPairsKeepTheirOrder(List<PlannedDraw> draws, List<int> order)
    {
        // Inverts the plan, from "which draw comes at step i" to "at which step draw i comes". The
        // order 0, 2, 1, 3 gives draw 2 step 1 and draw 1 step 2.
        var position = new int[draws.Count];
        for (var i = 0; i < order.Count; i++)
        {
            position[order[i]] = i;
        }

        for (var a = 0; a < draws.Count; a++)
        {
            for (var b = a + 1; b < draws.Count; b++)
            {
                // Pairs with the same layer and texture are left out of this check; the rule is
                // tested only across textures.
                var differ = draws[a].Layer != draws[b].Layer || draws[a].Texture != draws[b].Texture;
                if (differ && DrawBatchPlanner.Overlap(draws[a].Bounds, draws[b].Bounds))
                {
                    Assert.True(position[a] < position[b], $"draw {a} must stay under draw {b}");
                }
            }
        }
    }
}
