using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Scenes;

/// <summary>Builds scene 0, the menus.</summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<AudioSource>();

        var canvas = UiBuild.Canvas(world, "UIMain");
        var bg = UiBuild.Fill(canvas, "background").AddComponent<UiImage>();
        bg.Color = Theme.Backdrop;
        UiBuild.Text(canvas, "title", "COMPOUND STRIKE", new Vector2(0.5f, 0.25f), new Vector2(900, 80), Theme.TitleSize, Theme.Accent).Bold = true;
        var status = UiBuild.Text(canvas, "storeStatus", string.Empty, new Vector2(0.5f, 0.45f), new Vector2(900, 40), Theme.BodySize, Theme.Text);
        canvas.AddComponent(new StoreStatusLabel(status));
        UiBuild.Button(canvas, "OnStartMission", "START MISSION", new Vector2(0.5f, 0.65f), new Vector2(320, 64), Theme.Accent, () => world.Scenes.LoadScene(GameSession.MissionScene));
    }

    /// <summary>Shows the currencies so a run shows what the store holds.</summary>
    private sealed class StoreStatusLabel : GameBehaviour
    {
        private readonly UiText _label;

        public StoreStatusLabel(UiText label) => _label = label;

        public override void Update() =>
            _label.Text = $"Cash {Store.ReadInt(StoreKeys.cash)}   Gold {Store.ReadInt(StoreKeys.gold)}   Energy {Store.ReadInt(StoreKeys.energy)}";
    }
}
