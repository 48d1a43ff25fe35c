using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Content;
using CompoundStrike.Game.Tests.Driver;

namespace CompoundStrike.Game.Tests.Weapons;

/// <summary>
/// What the shop and upgrade screens need around them: a store as a new install holds it after the
/// first menu start, a world serving it and the shipped content, the main camera their sounds play
/// on, and the menu's canvas; driven as a player would.
/// </summary>
internal abstract class WeaponScreenWorld : SceneDriver
{
    protected WeaponScreenWorld(int seed, Action<ProgressStore>? setUp)
        : base(new World(seed))
    {
        FirstRunBlocks.RunMenuStartBlocks(Store);
        setUp?.Invoke(Store);
        World.SetService(Store);
        World.SetService(ShippedContent.Library);
        var cam = World.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<AudioSource>();
        Canvas = UiBuild.Canvas(World, "UIMain");
    }

    public ProgressStore Store { get; } = new();

    public GameObject Canvas { get; }

    public int Read(string key) => Store.ReadInt(key);
}
