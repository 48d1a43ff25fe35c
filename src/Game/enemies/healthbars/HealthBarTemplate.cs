using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Enemies.HealthBars;

/// <summary>
/// The picture of a floating health bar: a dark "Background" trail, a coloured "Health" fill over it
/// and an optional "HealthInfo" text, in one visibility group. Each enemy's bar is a copy of it.
/// </summary>
public static class HealthBarTemplate
{
    public static readonly Vector2 Size = new(84f, 9f);

    /// <summary>The hostile soldiers' bar.</summary>
    public static Prefab Hostile { get; } = Make("HealthBar", new Rgba(0.86f, 0.2f, 0.16f));

    /// <summary>Friendly soldiers: green, so a player can tell at a glance whom not to shoot.</summary>
    public static Prefab Friendly { get; } = Make("HealthBarFriendly", new Rgba(0.3f, 0.78f, 0.32f));

    /// <summary>A tougher enemy that does not count toward the kill target: amber.</summary>
    public static Prefab Special { get; } = Make("HealthBarSpecial", new Rgba(0.95f, 0.66f, 0.14f));

    public static Prefab Make(string name, Rgba fill) => new(name, world => Build(world, name, fill));

    private static GameObject Build(World world, string name, Rgba fill)
    {
        var bar = world.CreateObject(name);
        bar.AddComponent<RectTransform>().Place(Vector2.Zero, Size);
        bar.AddComponent<CanvasGroup>();
        var frame = UiBuild.Image(bar, "Frame", new Vector2(0.5f, 0.5f), Size + new Vector2(4f, 4f), new Rgba(0f, 0f, 0f, 0.6f));
        frame.GetComponent<RectTransform>()!.Stretch(-2f);
        frame.CornerRadius = 3f;
        frame.RaycastTarget = false;
        var back = UiBuild.Image(bar, "Background", new Vector2(0.5f, 0.5f), Size, new Rgba(1f, 0.93f, 0.8f, 0.85f));
        back.GetComponent<RectTransform>()!.Stretch();
        back.FillMethod = FillMethod.Horizontal;
        back.RaycastTarget = false;
        var health = UiBuild.Image(bar, "Health", new Vector2(0.5f, 0.5f), Size, fill);
        health.GetComponent<RectTransform>()!.Stretch();
        health.FillMethod = FillMethod.Horizontal;
        health.RaycastTarget = false;
        var info = UiBuild.Text(bar, "HealthInfo", string.Empty, new Vector2(0.5f, 0.5f), Size, 12f, Rgba.White);
        info.Shadow = true;
        return bar;
    }
}
