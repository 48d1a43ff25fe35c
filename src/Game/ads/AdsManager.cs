using CompoundStrike.Engine;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Ads;

/// <summary>
/// Cross-promotion: shows a panel for one of three of the maker's other apps that the player does not
/// have yet, and opens its store page from the panel's link button.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>Exclusive upper bound of the random pick of the first promotion to try.</summary>
    public const int randomer = 4;

    private static readonly int[][] TryOrders = [[0, 1, 2], [1, 2, 0], [2, 1, 0]];

    /// <summary>The three promotion panels, index-matched to <see cref="adLink"/>.</summary>
    public GameObject?[] staticAds { get; set; } = new GameObject?[3];

    /// <summary>Store package ids of the promoted apps.</summary>
    public string[] adLink { get; set; } = ["", "", ""];

    public bool internetAvailable { get; private set; }

    public GameObject? panelLoading { get; set; }

    public GameObject? panelPause { get; set; }

    public LinkSettings Links { get; set; } = new();

    public override void Start() => internetAvailable = World.App.NetworkReachable;

    /// <summary>Whether there is a network; a yes is remembered, a no never clears an earlier yes.</summary>
    public bool CheckInternet()
    {
        var reachable = World.App.NetworkReachable;
        if (reachable)
        {
            internetAvailable = true;
        }

        return reachable;
    }

    /// <summary>Any failure to find out counts as not installed.</summary>
    public bool CheckAppInstallation(string packageId)
    {
        var apps = World.TryGetService<IInstalledApps>() ?? new NoInstalledApps();
        try
        {
            return apps.IsInstalled(packageId);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    public void ShowCrossPromotion()
    {
        if (!internetAvailable)
        {
            return;
        }

        var r = World.Random.Range(1, randomer);
        foreach (var k in TryOrders[r - 1])
        {
            if (!CheckAppInstallation(adLink[k]))
            {
                staticAds[k]?.SetActive(true);
                return;
            }
        }
    }

    public void OnLink1() => OnLink(0);

    public void OnLink2() => OnLink(1);

    public void OnLink3() => OnLink(2);

    public void OnCross()
    {
        foreach (var panel in staticAds)
        {
            panel?.SetActive(false);
        }

        if (panelLoading is { ActiveInHierarchy: true })
        {
            World.Time.TimeScale = 1f;
        }
    }

    // Hooks kept for the placement table; they show nothing.
    public void OnLoadingScreenAd()
    {
    }

    public void OnLevelCompleteAd()
    {
    }

    public void OnPauseAd()
    {
    }

    public void OnFailAd()
    {
    }

    public void HideBanner1()
    {
    }

    public void HideBanner2()
    {
    }

    public void InitializBannerTop_Left()
    {
    }

    public void InitializBannerCenter_Right()
    {
    }

    private void OnLink(int k)
    {
        if (panelPause is not { ActiveInHierarchy: true })
        {
            World.Time.TimeScale = 1f;
        }

        LinkOpener.Open(World, Links.StorePage(adLink[k]));
        staticAds[k]?.SetActive(false);
    }
}
