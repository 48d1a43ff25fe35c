/*
 * Lays out the screens that close a mission, all under one canvas and all hidden at first. Build
 * makes each one in turn, switches it off and stores its root in GamePlay_Controller, through
 * which it can be shown later. Labels that change are handed out as well: the mission figures go
 * to EndScreens, while the cash and gold amounts go to the controller, where EndScreens paints
 * them. Card, Column, Stat and Amount are the shared pieces, each returning the object or label
 * that the caller fills or keeps.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// Builds the ends of a mission: the "MISSION COMPLETE" label, the final win panel (what the player did,
/// the reward, an area for the mission's goals and XP, and the ways on), the lose screen and the
/// loading overlay shown while the scene is left.
/// </summary>
public static class EndScreenLayout
{
    /// <summary>The empty part of the win panel where the mission's result screen (goals, XP) is shown.</summary>
    public const string ResultArea = "resultArea";

    private static readonly Rgba LoseTint = new(0.22f, 0.02f, 0.02f, 0.78f);

    /// <summary>
    /// Needs the controller and EndScreens to exist already, since their properties are set here.
    /// The MissionEnd component may come later: the buttons bind the controller's handlers, and
    /// these look it up only when pressed.
    /// </summary>
    public static void Build(GameObject canvas, GamePlay_Controller game, EndScreens screens)
    {
        WinLabel(canvas, game);
        WinPanel(canvas, game, screens);
        LoseScreen(canvas, game, screens);
        var loading = UiBuild.Fill(canvas, "loadingScreen");
        loading.AddComponent<UiImage>().Color = Theme.Backdrop;
        UiBuild.Text(loading, "loadingText", "LOADING...", new Vector2(0.5f, 0.5f), new Vector2(600, 60), Theme.TitleSize, Theme.Accent).Bold = true;
        loading.SetActive(false);
        game.loadingScreen = loading;
    }

    /// <summary>
    /// A band across the view without buttons, kept apart from the win panel so that either can be
    /// shown alone. Its texts are fixed, so only the band's object is stored.
    /// </summary>
    private static void WinLabel(GameObject canvas, GamePlay_Controller game)
    {
        var band = UiBuild.Image(canvas, "winLabel", new Vector2(0.5f, 0.38f), new Vector2(1400, 150), new Rgba(0.05f, 0.07f, 0.1f, 0.82f));
        // The band has nothing to click, so it is kept out of pointer hits and does not take them
        // from what lies beneath.
        band.RaycastTarget = false;
        var title = UiBuild.Text(band.GameObject, "winLabelTitle", "MISSION COMPLETE", new Vector2(0.5f, 0.42f), new Vector2(1000, 70), 64f, Theme.Accent);
        title.Bold = true;
        title.Shadow = true;
        UiBuild.Text(band.GameObject, "winLabelSub", "Target reached - every hostile is going down", new Vector2(0.5f, 0.8f), new Vector2(1000, 30), Theme.BodySize, Theme.Text);
        band.GameObject.SetActive(false);
        game.winLabel = band.GameObject;
    }

    private static void WinPanel(GameObject canvas, GamePlay_Controller game, EndScreens screens)
    {
        var panel = UiBuild.Fill(canvas, "winPanelFinal");
        panel.AddComponent<UiImage>().Color = Theme.Dim;
        var card = Card(panel, new Vector2(940, 600), Theme.Accent);
        // Placeholder wording: EndScreens.ShowWon replaces it with the mission's number, as in
        // "MISSION 4 COMPLETE", which is why the label is kept.
        var title = UiBuild.Text(card, "winTitle", "MISSION COMPLETE", new Vector2(0.5f, 0f), new Vector2(860, 60), Theme.TitleSize, Theme.Accent, TextAlign.Center, new Vector2(0, 52));
        title.Bold = true;
        screens.winTitle = title;

        // The two columns mirror each other at 225 either side of the card's centre; as each is
        // 400 wide, a gap of 50 stays between them. Changing the width in Column means moving both
        // offsets.
        var stats = Column(card, "winStats", "YOUR MISSION", new Vector2(-225, -88));
        screens.winKills = Stat(stats, "KILLS", "winKills", 0);
        screens.winHeadShots = Stat(stats, "HEAD SHOTS", "winHeadShots", 1);
        screens.winTime = Stat(stats, "TIME", "winTime", 2);

        var reward = Column(card, "winReward", "REWARD", new Vector2(225, -88));
        // These two labels are stored in the controller and not in EndScreens, whose Paint reaches
        // them through the game it was given. Each starts at 0 and counts up to the amount paid.
        game.cashCount = Amount(reward, "cashCount", "icon_cash", Theme.Cash, 0);
        game.goldCount = Amount(reward, "goldCount", "icon_gold", Theme.Gold, 1);
        // Starts empty and is written by EndScreens.ShowWon. At 196 it sits below the two reward
        // rows, which Amount places at 80 and 144; a third row would land at 208 and run into it.
        screens.winNext = UiBuild.Text(reward, "winNext", string.Empty, new Vector2(0.5f, 0f), new Vector2(380, 30), Theme.SmallSize, Theme.TextDim, TextAlign.Center, new Vector2(0, 196));

        // The mission's goals and XP are shown here by the result screen; until then a line sums the mission up.
        var area = UiBuild.Image(card, ResultArea, new Vector2(0.5f, 0.5f), new Vector2(860, 110), Theme.PanelLight.WithAlpha(0.45f), new Vector2(0, 118));
        area.CornerRadius = 12f;
        area.RaycastTarget = false;
        screens.resultNote = UiBuild.Text(area.GameObject, "resultNote", "Compound secured.", new Vector2(0.5f, 0.5f), new Vector2(820, 40), Theme.BodySize, Theme.Text);

        // The object is kept and not the label, because the text never changes here. It is left
        // active, so it appears with the panel unless it is switched off through the controller.
        var tuto = UiBuild.Text(card, "winTuto", "Training step done: the next mission teaches a new skill.", new Vector2(0.5f, 1f), new Vector2(860, 28),
            Theme.SmallSize, Theme.Energy, TextAlign.Center, new Vector2(0, -112));
        game.winTuto = tuto.GameObject;
        // Anchored to the card's bottom edge, so the negative offsets lift the buttons into the
        // card. The way on is larger and in the accent colour to stand out from the other two.
        MenuLayout.Button(card, "OnMainMenu", "MAIN MENU", new Vector2(0.5f, 1f), new Vector2(230, 60), Theme.PanelLight, game.OnMainMenu, new Vector2(-300, -56));
        MenuLayout.Button(card, "OnRestart", "PLAY AGAIN", new Vector2(0.5f, 1f), new Vector2(230, 60), Theme.PanelLight, game.OnRestart, new Vector2(-50, -56));
        MenuLayout.Button(card, "OnNext", "NEXT MISSION  >", new Vector2(0.5f, 1f), new Vector2(300, 68), Theme.Accent, game.OnNext, new Vector2(245, -56), Theme.HeadingSize * 0.8f);
        panel.SetActive(false);
        game.winPanelFinal = panel;
    }

    /// <summary>
    /// Built like the win panel but with no reward column and no result area, so its single column
    /// of figures sits at the card's centre. EndScreens.ShowLost fills the three labels stored
    /// here.
    /// </summary>
    private static void LoseScreen(GameObject canvas, GamePlay_Controller game, EndScreens screens)
    {
        var panel = UiBuild.Fill(canvas, "loseLabel");
        panel.AddComponent<UiImage>().Color = LoseTint;
        var card = Card(panel, new Vector2(760, 520), Theme.Danger);
        UiBuild.Text(card, "loseTitle", "MISSION FAILED", new Vector2(0.5f, 0f), new Vector2(700, 60), Theme.TitleSize, Theme.Danger, TextAlign.Center, new Vector2(0, 52)).Bold = true;
        UiBuild.Text(card, "loseSub", "You were killed in action.", new Vector2(0.5f, 0f), new Vector2(700, 30), Theme.BodySize, Theme.TextDim, TextAlign.Center, new Vector2(0, 96));
        var stats = Column(card, "loseStats", "BEFORE YOU FELL", new Vector2(0, 0));
        screens.loseKills = Stat(stats, "KILLS", "loseKills", 0);
        screens.loseHeadShots = Stat(stats, "HEAD SHOTS", "loseHeadShots", 1);
        screens.loseTime = Stat(stats, "TIME", "loseTime", 2);
        var tuto = UiBuild.Text(card, "loseTuto", "Tip: fight from cover and press H for an injection before your health runs out.", new Vector2(0.5f, 1f), new Vector2(700, 28),
            Theme.SmallSize, Theme.Energy, TextAlign.Center, new Vector2(0, -112));
        game.loseTuto = tuto.GameObject;
        MenuLayout.Button(card, "OnMainMenu", "MAIN MENU", new Vector2(0.5f, 1f), new Vector2(240, 60), Theme.PanelLight, game.OnMainMenu, new Vector2(-140, -56));
        MenuLayout.Button(card, "OnRestart", "TRY AGAIN", new Vector2(0.5f, 1f), new Vector2(260, 68), Theme.Accent, game.OnRestart, new Vector2(140, -56), Theme.HeadingSize * 0.8f);
        panel.SetActive(false);
        game.loseLabel = panel;
    }

    /// <summary>
    /// Returns the object that the texts, columns and buttons are parented to, so their anchors are
    /// fractions of the card and not of the screen: y 0 is its top edge and y 1 its bottom. The
    /// edge colour tells a win from a loss.
    /// </summary>
    private static GameObject Card(GameObject panel, Vector2 size, Rgba edge)
    {
        var card = UiBuild.Image(panel, "card", new Vector2(0.5f, 0.5f), size, Theme.Panel);
        card.CornerRadius = 16f;
        card.OutlineColor = edge;
        card.OutlineWidth = 2.5f;
        return card.GameObject;
    }

    /// <summary>A captioned block of rows, 400 wide, placed from the card's centre.</summary>
    private static GameObject Column(GameObject card, string name, string caption, Vector2 offset)
    {
        var column = UiBuild.Image(card, name, new Vector2(0.5f, 0.5f), new Vector2(400, 220), Theme.PanelLight, offset);
        column.CornerRadius = 12f;
        column.RaycastTarget = false;
        UiBuild.Text(column.GameObject, "caption", caption, new Vector2(0.5f, 0f), new Vector2(380, 30), Theme.SmallSize, Theme.TextDim, TextAlign.Center, new Vector2(0, 26)).Bold = true;
        return column.GameObject;
    }

    /// <summary>
    /// Only the value label is returned, as the caption stays fixed. The caption's object name is
    /// built from the value's, so names must differ within a column to stay distinct.
    /// </summary>
    private static UiText Stat(GameObject column, string caption, string name, int row)
    {
        // Rows 0, 1 and 2 fall at 72, 124 and 176, below the column's caption at 26. The column is
        // 220 high, so a fourth row, at 228, would fall outside it.
        var y = 72 + (row * 52);
        UiBuild.Text(column, $"{name}Caption", caption, new Vector2(0f, 0f), new Vector2(200, 40), Theme.BodySize, Theme.Text, TextAlign.Left, new Vector2(124, y));
        var value = UiBuild.Text(column, name, "0", new Vector2(1f, 0f), new Vector2(160, 40), Theme.HeadingSize, Theme.Text, TextAlign.Right, new Vector2(-104, y));
        value.Bold = true;
        return value;
    }

    /// <summary>
    /// The plus sign is a label of its own, so the returned one holds nothing but the number and
    /// can be repainted with SetAmount during the count-up.
    /// </summary>
    private static UiText Amount(GameObject column, string name, string sprite, Rgba tint, int row)
    {
        var y = 80 + (row * 64);
        UiBuild.Image(column, $"{name}Icon", new Vector2(0f, 0f), new Vector2(44, 44), tint, new Vector2(60, y), sprite).RaycastTarget = false;
        UiBuild.Text(column, $"{name}Plus", "+", new Vector2(0f, 0f), new Vector2(30, 44), Theme.TitleSize * 0.8f, tint, TextAlign.Center, new Vector2(120, y)).Bold = true;
        var value = UiBuild.Text(column, name, "0", new Vector2(0f, 0f), new Vector2(200, 48), Theme.TitleSize * 0.9f, tint, TextAlign.Left, new Vector2(240, y));
        value.Bold = true;
        return value;
    }
}
