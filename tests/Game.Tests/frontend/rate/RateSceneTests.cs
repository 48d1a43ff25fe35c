/*
 * Exercises the rating prompt through its star and later handlers. Prompt builds the panel, its
 * stars and labels by hand in a fresh timer world and replaces the link opener with one that fills
 * a list, so an opened store page shows up as an entry. Press turns a star count into the matching
 * handler call. The tests then advance time and inspect the panel, the progress store and the
 * list.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Frontend.Rate;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Economy;

namespace CompoundStrike.Game.Tests.Frontend.Rate;

public class RateSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void LowRatingsAreThankedAndCloseASecondLater(int stars)
    {
        var (w, rate, opened) = Prompt();
        var before = w.Store.Values.ToDictionary();
        Press(rate, stars);

        Assert.Equal(stars, rate.stars.Count(s => s.ActiveSelf));
        Assert.All(rate.stars.Take(stars), s => Assert.True(s.ActiveSelf));
        Assert.True(rate.thanks!.ActiveSelf);
        Assert.False(rate.later!.ActiveSelf);
        // The two waits straddle one second: the panel must still show at 0.9 s and be gone at
        // 1.05 s.
        w.Seconds(0.9f);
        Assert.True(rate.rateUS!.ActiveSelf);
        w.Seconds(0.15f);
        Assert.False(rate.rateUS.ActiveSelf);
        // Comparing the whole store with the earlier snapshot shows that a low rating writes no
        // key at all.
        Assert.Equal(before, w.Store.Values.ToDictionary());
        Assert.Empty(opened);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void HighRatingsMarkTheGameRatedAndOpenTheStorePageASecondLater(int stars)
    {
        var (w, rate, opened) = Prompt();
        Press(rate, stars);

        Assert.Equal(1, w.Store.ReadInt(StoreKeys.rated));
        // Unlike after a low rating, the panel closes at once; only the link waits out the second.
        Assert.False(rate.rateUS!.ActiveSelf);
        Assert.Equal(stars, rate.stars.Count(s => s.ActiveSelf));
        w.Seconds(0.9f);
        Assert.Empty(opened);
        w.Seconds(0.15f);
        Assert.Single(opened);
    }

    [Fact]
    public void LaterOnlyClosesThePrompt()
    {
        var (w, rate, opened) = Prompt();
        var before = w.Store.Values.ToDictionary();
        rate.OnLater();
        w.Seconds(1.5f);

        Assert.False(rate.rateUS!.ActiveSelf);
        Assert.Equal(before, w.Store.Values.ToDictionary());
        Assert.Empty(opened);
        Assert.Equal(0, w.World.Audio.PlayedCounts.Values.Sum());
    }

    [Fact]
    public void StarsShownByAnEarlierPressStayShown()
    {
        var (_, rate, _) = Prompt();
        rate.OnStar3();
        rate.OnStar1();
        // OnStar1 lights a star that is already lit and clears none, so the count stays at three.
        Assert.Equal(3, rate.stars.Count(s => s.ActiveSelf));
    }

    private static void Press(RateScene rate, int stars)
    {
        // Any number outside 1 to 4 falls to the last arm and presses the fifth star.
        Action press = stars switch
        {
            1 => rate.OnStar1,
            2 => rate.OnStar2,
            3 => rate.OnStar3,
            4 => rate.OnStar4,
            _ => rate.OnStar5,
        };
        press();
    }

    private static (TimerWorld World, RateScene Rate, List<string> Opened) Prompt()
    {
        var w = new TimerWorld();
        var holder = w.World.CreateObject("ratePrompt");
        var rate = holder.AddComponent<RateScene>();
        rate.rateUS = w.World.CreateObject("rateUS", holder);
        rate.stars = Enumerable.Range(1, 5).Select(i =>
        {
            var star = w.World.CreateObject("star" + i, rate.rateUS);
            // Stars start hidden, so those active later were lit by a press.
            star.SetActive(false);
            return star;
        }).ToList();
        rate.later = w.World.CreateObject("OnLater", rate.rateUS);
        rate.thanks = w.World.CreateObject("thanks", rate.rateUS);
        rate.thanks.SetActive(false);
        var opened = new List<string>();
        rate.OpenRatingLink = () => opened.Add("store page");
        w.Step();
        return (w, rate, opened);
    }
}
