using CompoundStrike.Engine;
using CompoundStrike.Engine.Input;

namespace CompoundStrike.Game.Ads;

/// <summary>
/// The calls the screens make at their ad places. Each one asks every time: there is no cap and no
/// cool-down. With ads switched off there is no service and the banner and interstitial calls do nothing.
/// </summary>
public static class AdPlacements
{
    public static void ShowBanner(World world) => AdNetworkService.Current(world)?.ShowBanner();

    public static void HideBanner(World world) => AdNetworkService.Current(world)?.HideBanner();

    public static void ShowInterstitial(World world) => AdNetworkService.Current(world)?.ShowInterstitial();

    /// <summary>A video of the second ad network (quit button, pause, player death, win).</summary>
    public static void ShowSecondaryVideo(World world) => SecondaryAdsPlug.Network(world).ShowVideo();

    /// <summary>
    /// The back key in the menu: with an interstitial loaded the game shows it and quits when it is
    /// closed; otherwise it quits at once.
    /// </summary>
    public static void QuitWithExitAd(World world)
    {
        var ads = AdNetworkService.Current(world);
        if (ads?.Interstitial != null && ads.Interstitial.IsLoaded())
        {
            ads.ShowExitInterstitial();
        }
        else
        {
            world.App.Quit();
        }
    }

    /// <summary>True in the frame the back key (Esc) was released.</summary>
    public static bool BackReleased(World world) => world.Input.GetButtonUp(VirtualInput.Back);
}
