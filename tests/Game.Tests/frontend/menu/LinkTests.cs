/*
 * Checks how links leave the game, from the menu buttons down to the process that opens the
 * desktop's browser. LinkOpener decides whether an address may be opened and logs a refusal, while
 * SystemLinkOpener builds the start information for the platform's opener. The button tests run a
 * whole menu with their own LinkSettings and read the world's opened addresses and log.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Frontend.Menu;

public class LinkTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(" https://example.org", false)]
    [InlineData("https://example.org/a\nb", false)]
    [InlineData("https://", false)]
    public void OnlyWebAddressesAreHandedToTheDesktop(string url, bool opens)
    {
        var world = new World();
        Assert.Equal(opens, LinkOpener.Open(world, url));
        Assert.Equal(opens ? new[] { url } : Array.Empty<string>(), world.App.OpenedUrls);
        // A refusal leaves one log line and an accepted address none, so the log tells the two
        // cases apart.
        Assert.Equal(opens ? 0 : 1, world.Log.Lines.Count);
    }

    [Fact]
    public void TheDesktopOpenerGetsTheAddressAsOneArgumentWithoutAShell()
    {
        // The address holds characters a shell would act on. Passed as one argument with no shell,
        // it must arrive unchanged, as the check on ArgumentList shows.
        var info = SystemLinkOpener.StartInfoFor("https://example.org/?a=1&b=$(rm -rf ~)");
        Assert.NotNull(info);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { "https://example.org/?a=1&b=$(rm -rf ~)" }, info.ArgumentList);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer" });
        // The desktop opener refuses a file address by itself, without depending on LinkOpener
        // having checked it first.
        Assert.False(SystemLinkOpener.Open("file:///etc/passwd"));
    }

    [Theory]
    [InlineData("OnMoreGames", "https://dev.example/page")]
    [InlineData("OnPrivacy", "https://privacy.example/")]
    [InlineData("OnRateUs", "https://store.example/store/apps/details?id=com.example.game")]
    public void LinkButtonsOpenTheirPageWithANetworkAndDoNothingWithout(string button, string url)
    {
        // The rating link is put together from the store base, a fixed path and the package id;
        // the other two pages are used as given.
        var links = new LinkSettings
        {
            StoreBaseAddress = "https://store.example",
            PackageId = "com.example.game",
            DeveloperPage = "https://dev.example/page",
            PrivacyPage = "https://privacy.example/",
        };
        var run = new MenuRun(MenuRun.StoreWith((StoreKeys.startReward, -1)), w => w.SetService(new GameSettings { Links = links }));
        // Without a network the button must neither open a page nor play its click, so the count
        // is taken before the first press and may rise only after the second.
        run.World.App.NetworkReachable = false;
        var clicks = run.World.Audio.PlayedCounts.GetValueOrDefault("click");
        run.Press(button);
        Assert.Empty(run.World.App.OpenedUrls);
        Assert.Equal(clicks, run.World.Audio.PlayedCounts.GetValueOrDefault("click"));

        run.World.App.NetworkReachable = true;
        run.Press(button);
        Assert.Equal(new[] { url }, run.World.App.OpenedUrls);
        Assert.Equal(clicks + 1, run.World.Audio.PlayedCounts["click"]);
    }

    [Fact]
    public void ALinkThatIsNotAWebAddressIsRefusedAndLogged()
    {
        // A bad address can come from the settings, so the button path must refuse it as a direct
        // call does.
        var links = new LinkSettings { PrivacyPage = "file:///home/player/.ssh/id_rsa" };
        var run = new MenuRun(MenuRun.StoreWith((StoreKeys.startReward, -1)), w => w.SetService(new GameSettings { Links = links }));
        run.Press("OnPrivacy");
        Assert.Empty(run.World.App.OpenedUrls);
        // The log line has to name the refused address, so that a wrong setting can be traced.
        Assert.Contains(run.World.Log.Lines, l => l.Contains("Refused", StringComparison.Ordinal) && l.Contains("file:///", StringComparison.Ordinal));
    }
}
