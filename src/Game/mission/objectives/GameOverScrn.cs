using System.Globalization;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Level.Sites;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// The mission's result: on its first frame it loads the missions file (with its own guard), shows the
/// level's three goals (below level 21) with which of them the mission met, the record's XP and cash
/// for one, two and three goals, and the totals: the column the goals earned plus the XP and pickup
/// cash gathered. It shows values only and pays nothing.
/// </summary>
public sealed class GameOverScrn : GameBehaviour
{
    /// <summary>From this level on the goal texts keep what the panel shows.</summary>
    public const int GoalTextsBelow = 21;

    public UiText? xpPoints { get; set; }

    public UiText? cashPoints { get; set; }

    public UiText? mission1 { get; set; }

    public UiText? mission2 { get; set; }

    public UiText? mission3 { get; set; }

    public GameObject? winPanel { get; set; }

    public GameObject? continueMissions { get; set; }

    public GameObject? skipButt { get; set; }

    public GameObject? watchVid { get; set; }

    public GameObject? label { get; set; }

    public int levelNumber { get; private set; }

    public MissionsAbstract missions { get; private set; } = new();

    public UiText? cash1 { get; set; }

    public UiText? cash2 { get; set; }

    public UiText? cash3 { get; set; }

    public UiText? xp1 { get; set; }

    public UiText? xp2 { get; set; }

    public UiText? xp3 { get; set; }

    /// <summary>The goal marks, lit for each goal met.</summary>
    public GameObject? star1 { get; set; }

    public GameObject? star2 { get; set; }

    public GameObject? star3 { get; set; }

    /// <summary>The frames of the reward columns for one, two and three goals; the one earned is shown.</summary>
    public GameObject? column1 { get; set; }

    public GameObject? column2 { get; set; }

    public GameObject? column3 { get; set; }

    public int totalCash { get; private set; }

    public int totalXp { get; private set; }

    /// <summary>Goals met (0 to 3); set from what the mission recorded unless given before the panel starts.</summary>
    public int? missionsCompleted { get; set; }

    public override void Start()
    {
        levelNumber = Store.ReadInt(StoreKeys.LevelCount);
        LoadFile();
    }

    public void LoadFile()
    {
        Store.WriteInt(StoreKeys.MissionXML, 0);
        missions = MissionsFile.LoadFile(World, StoreKeys.MissionXML);
        ShowMissions();
    }

    public void CheckMissionCompletion()
    {
        var dialogue = DialogueController.Find(World);
        var levels = World.TryGetService<ContentLibrary>() is { } library && library.TryGet<LevelObjectives>(out var l) ? l : null;
        var met = GoalCheck.Met(
            missions.For(levelNumber),
            levels?.For(levelNumber),
            levels?.ChainOf(levelNumber) ?? [],
            dialogue?.winSignal ?? false,
            dialogue?.objectiveNumber ?? 1,
            Store.ReadInt(StoreKeys.HeadShots),
            World.Time.Time - (dialogue?.startTime ?? 0));
        star1?.SetActive(met.Objectives);
        star2?.SetActive(met.HeadShots);
        star3?.SetActive(met.Time);
        missionsCompleted ??= GoalCheck.Count(met);
    }

    public void ShowMissions()
    {
        CheckMissionCompletion();
        var r = missions.For(levelNumber);
        if (r == null)
        {
            World.Log.Warn($"the missions file has no record for level {levelNumber}; the result shows the totals only");
        }
        else
        {
            if (levelNumber < GoalTextsBelow)
            {
                Show(mission1, r.mission1);
                Show(mission2, r.mission2);
                Show(mission3, r.mission3);
            }

            Show(cash1, Number(r.cash1));
            Show(cash2, Number(r.cash2));
            Show(cash3, Number(r.cash3));
            Show(xp1, Number(r.xp1));
            Show(xp2, Number(r.xp2));
            Show(xp3, Number(r.xp3));
            switch (missionsCompleted)
            {
                case 1:
                    totalCash = r.cash3;
                    totalXp = r.xp3;
                    break;
                case 2:
                    totalCash = r.cash2;
                    totalXp = r.xp2;
                    break;
                case 3:
                    totalCash = r.cash1;
                    totalXp = r.xp1;
                    break;
            }
        }

        column1?.SetActive(missionsCompleted == 1);
        column2?.SetActive(missionsCompleted == 2);
        column3?.SetActive(missionsCompleted == 3);
        totalCash += Store.ReadInt(StoreKeys.Cash);
        totalXp += Store.ReadInt(StoreKeys.XpPoints);
        Show(xpPoints, Number(totalXp));
        Show(cashPoints, Number(totalCash));
    }

    public void OnSkip()
    {
        skipButt?.SetActive(false);
        watchVid?.SetActive(false);
        label?.SetActive(false);
        continueMissions?.SetActive(true);
    }

    public void OnContinue() => winPanel?.SetActive(false);

    public void OnClose() => winPanel?.SetActive(false);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Show(UiText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }
}
