using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Ads;
using CompoundStrike.Game.Economy;
using CompoundStrike.Game.Frontend.Briefing;
using CompoundStrike.Game.Frontend.Display;
using CompoundStrike.Game.Frontend.Levels;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Frontend.Rate;
using CompoundStrike.Game.Frontend.Wheel;
using CompoundStrike.Game.Interface.Feedback;
using CompoundStrike.Game.Interface.Settings;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Scenes.Menu;

namespace CompoundStrike.Game.Scenes;

/// <summary>
/// Builds scene 0, the menus: the main camera, the "UIMain" canvas with the scene's root
/// controllers, then every panel in a fixed order (later panels draw above earlier ones), then the
/// wiring that lets panels refer to each other by name.
/// </summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<AudioSource>();
        var music = world.CreateObject("backGroundMusic").AddComponent<AudioSource>();
        music.Clip = Sounds.MenuMusic;
        music.Loop = true;
        music.PlayOnAwake = true;
        music.Play();

        var settings = GameSettingsFile.For(world);
        // The first menu start makes the ad service; the copy a later start makes removes itself.
        AdNetworkService.Create(world, settings.Ads);

        var boot = world.CreateObject("GameManager");
        var init = boot.AddComponent<Initialize_Game>();
        boot.AddComponent<LevelManager>();
        // Multisampling is costly on software renderers; players with a GPU can turn it on.
        boot.AddComponent<AppCoreControl>().antialiasing = AASetting.None;
        var secondaryAds = boot.AddComponent<SecondaryAdsPlug>();
        secondaryAds.gameId = settings.SecondaryAds.gameId;
        secondaryAds.testMode = settings.SecondaryAds.testMode;

        var canvas = UiBuild.Canvas(world, "UIMain");
        init.UIMain = canvas;
        var mainUi = canvas.AddComponent<MainUIController>();
        var mainMenu = canvas.AddComponent<MainMenuUI>();
        mainMenu.Links = settings.Links;
        var balances = canvas.AddComponent<ConstantUpdate>();
        mainMenu.backGroundMusic = music.GameObject;
        var ctx = new MenuContext(world, canvas, mainMenu, mainUi, balances);

        MainScreen.Build(ctx);
        LevelSelectionPanel.Build(ctx);
        BriefingPanel.Build(ctx);
        ShopPanel.Build(ctx);
        UpgradePanel.Build(ctx);
        SpinWheelPanel.Build(ctx);
        RatePanel.Build(ctx);
        SettingsPanel.Build(ctx);
        CreditsPanel.Build(ctx);
        EnergyPanel.Build(ctx);
        StartupNoticeBanner.Build(ctx);
        ContentNoticeBanner.Build(ctx);
        StartRewardPanel.Build(ctx);
        QuitPanel.Build(ctx);
        LoadingScreen.Build(ctx);
        SettingsScreen.Build(world);
        ToastLayer.Build(world);

        ctx.FinishBuild();
    }
}
