/*
 * Checks the game's settings file from both ends: the shipped content, and what loading makes of a
 * file that is missing, malformed or partial. GameSettingsFile.For reads through the content
 * library registered in a world and falls back to defaults with one log line.
 * GameSettingsFile.Parse takes the text directly, so the partial case needs no world.
 */
using CompoundStrike.Game.Tests.Content;
using CompoundStrike.Engine;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Tests.Frontend.Menu;

public class SettingsFileTests
{
    [Fact]
    public void TheShippedFileHasAdsOnWithEmptyIdsAndWebLinks()
    {
        var settings = ShippedContent.Get<GameSettings>();

        Assert.True(settings.Ads.AdsEnabled);
        Assert.Equal(string.Empty, settings.Ads.AppID + settings.Ads.BannerID + settings.Ads.InterstitialID + settings.Ads.RewardVideoID);
        Assert.True(LinkOpener.IsWebAddress(settings.Links.DeveloperPage));
        Assert.True(LinkOpener.IsWebAddress(settings.Links.PrivacyPage));
        Assert.True(LinkOpener.IsWebAddress(settings.Links.StorePage(settings.Links.PackageId)));
        Assert.EndsWith("/store/apps/details?id=" + settings.Links.PackageId, settings.Links.StorePage(settings.Links.PackageId), StringComparison.Ordinal);
        Assert.Equal(3, settings.CrossPromotion.Count);
        Assert.All(settings.CrossPromotion, id => Assert.False(string.IsNullOrWhiteSpace(id)));
    }

    /// <summary>
    /// Null stands for a missing file. The other rows are broken JSON, a wrong type, a null id, an
    /// unknown section and a promotion list with one entry instead of three.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("""{ "ads": { "AdsEnabled": "yes" } }""")]
    [InlineData("""{ "ads": { "AppID": null } }""")]
    [InlineData("""{ "adz": {} }""")]
    [InlineData("""{ "crossPromotion": ["a"] }""")]
    public void AMissingOrUnreadableFileGivesTheDefaultsAndOneLogLine(string? content)
    {
        using var copy = new ContentCopy();
        var path = copy.PathOf(GameSettingsFile.File);
        if (content == null)
        {
            copy.Delete(GameSettingsFile.File);
        }
        else
        {
            copy.Write(GameSettingsFile.File, content);
        }

        var world = new World();
        world.SetService(copy.Library());
        var settings = GameSettingsFile.For(world);

        // The comparison is with newly built objects, so it relies on these settings types being
        // equal by value.
        Assert.Equal(new GameSettings().Ads, settings.Ads);
        Assert.Equal(new LinkSettings(), settings.Links);
        var line = Assert.Single(world.Log.Lines);
        Assert.Contains(GameSettingsFile.File, line, StringComparison.Ordinal);
        // A file that cannot be read must stay on disk as it was, not be replaced by the defaults.
        if (content != null)
        {
            Assert.Equal(content, File.ReadAllText(path));
        }
    }

    [Fact]
    public void ASectionLeftOutKeepsItsDefaults()
    {
        var settings = GameSettingsFile.Parse("""{ "ads": { "AdsEnabled": false } }""");
        Assert.False(settings.Ads.AdsEnabled);
        // Defaults fill in at both depths: a field missing from a section that is present, and a
        // whole section left out.
        Assert.True(settings.Ads.BannerAds);
        Assert.Equal(new LinkSettings(), settings.Links);
    }
}
