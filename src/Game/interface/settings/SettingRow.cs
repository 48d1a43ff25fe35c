using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Interface.Settings;

/// <summary>The rows the settings screen is made of: a caption on the left, a slider or a button on the right.</summary>
internal static class SettingRow
{
    public const float Width = 560f;
    public const float Height = 44f;

    public static GameObject Row(GameObject column, string name, string caption, float y)
    {
        var row = UiBuild.Element(column, name, new Vector2(0.5f, 0f), new Vector2(Width, Height), new Vector2(0, y));
        UiBuild.Text(row, "caption", caption, new Vector2(0f, 0.5f), new Vector2(260, Height), Theme.SmallSize + 2, Theme.Text, TextAlign.Left, new Vector2(130, 0)).Bold = true;
        return row;
    }

    /// <summary>A slider and its value text; returns both.</summary>
    public static (UiSlider Slider, UiText Value) Slider(GameObject column, string name, string caption, float y, float min, float max)
    {
        var row = Row(column, name + "Row", caption, y);
        var track = UiBuild.Element(row, name, new Vector2(1f, 0.5f), new Vector2(200, 22), new Vector2(-170, 0));
        var slider = track.AddComponent<UiSlider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillColor = Theme.Accent;
        slider.TrackColor = Theme.PanelLight;
        var value = UiBuild.Text(row, name + "Value", string.Empty, new Vector2(1f, 0.5f), new Vector2(60, Height), Theme.SmallSize + 2, Theme.Accent, TextAlign.Right, new Vector2(-30, 0));
        return (slider, value);
    }

    /// <summary>A button showing the current choice; each press moves to the next one.</summary>
    public static UiText Choice(GameObject column, string handler, string caption, float y, Action onClick)
    {
        var row = Row(column, handler + "Row", caption, y);
        var b = MenuLayout.Button(row, handler, "-", new Vector2(1f, 0.5f), new Vector2(240, 38), Theme.PanelLight, onClick, new Vector2(-120, 0), Theme.SmallSize + 2);
        return b.GameObject.Transform.Find("label")!.GameObject.GetComponent<UiText>()!;
    }
}
