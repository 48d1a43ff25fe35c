/*
 * Sets up the ad service for tests: the fake SDK is registered and an empty scene 0 loaded before
 * the service is created, then one frame runs so a test starts after its first update.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Ads;

namespace CompoundStrike.Game.Tests.Ads;

/// <summary>A world with the ad service on a scripted network; Android unless told otherwise.</summary>
internal sealed class AdWorld
{
    public static readonly AdUnitSettings Ids = new()
    {
        AppID = "app-1",
        BannerID = "banner-1",
        InterstitialID = "inter-1",
        RewardVideoID = "video-1",
    };

    public AdWorld(AdUnitSettings? settings = null, string platform = AdNetworkService.AndroidPlatform, float startAfter = 0f)
    {
        World = new World(3);
        World.App.Platform = platform;
        World.SetService<IMobileAdsSdk>(Sdk);
        World.Scenes.Register(0, _ => { });
        World.Scenes.LoadImmediately(0);
        if (startAfter > 0)
        {
            World.Step(startAfter);
        }

        Service = AdNetworkService.Create(World, settings ?? Ids);
        World.Step(1f / 60f);
    }

    public World World { get; }

    public FakeAdsSdk Sdk { get; } = new();

    public AdNetworkService Service { get; }

    public void Seconds(float seconds)
    {
        // Time moves in whole steps of 0.1, so 0.25 seconds become three steps and zero seconds
        // none.
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            World.Step(0.1f);
        }
    }
}
