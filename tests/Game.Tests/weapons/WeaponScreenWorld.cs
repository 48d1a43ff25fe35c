using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Content;

namespace CompoundStrike.Game.Tests.Weapons;

/// <summary>
/// What the shop and upgrade screens need around them: a store as a new install holds it after the
/// first menu start, a world serving it, the main camera their sounds play on, and the menu's canvas.
/// </summary>
internal static class WeaponScreenWorld
{
    public static (World World, ProgressStore Store, GameObject Canvas) Create(int seed, Action<ProgressStore>? setUp)
    {
        var store = new ProgressStore();
        FirstRunBlocks.RunMenuStartBlocks(store);
        setUp?.Invoke(store);
        var world = new World(seed);
        world.SetService(store);
        world.SetService(ShippedContent.Library);
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<AudioSource>();
        return (world, store, UiBuild.Canvas(world, "UIMain"));
    }
}
