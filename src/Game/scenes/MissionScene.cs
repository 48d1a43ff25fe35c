using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Scenes;

/// <summary>Builds scene 1, the mission.</summary>
public static class MissionScene
{
    public static void Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "InGameUI");
        UiBuild.Fill(canvas, "background").AddComponent<UiImage>().Color = Theme.Backdrop;
        var level = world.GetService<ProgressStore>().ReadInt(StoreKeys.LevelCount);
        UiBuild.Text(canvas, "levelLabel", $"MISSION {level}", new Vector2(0.5f, 0.35f), new Vector2(900, 80), Theme.TitleSize, Theme.Text).Bold = true;
        UiBuild.Button(canvas, "OnPause", "MENU", new Vector2(0.5f, 0.6f), new Vector2(260, 60), Theme.Accent, () => world.Scenes.LoadScene(GameSession.MenuScene));
    }
}
