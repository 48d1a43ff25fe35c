using System.Globalization;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend.Briefing;
using CompoundStrike.Game.Interface.Feedback;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Levels;

/// <summary>
/// The level selection: pages of fifteen buttons without a last page. Level n is open when
/// <c>level</c> ≥ n; the highest open button of the page glows. Paging only moves the in-memory
/// page; the store's <c>LevelTemp</c> says which page the panel opens on.
/// </summary>
public sealed class LevelController : GameBehaviour
{
    public const int ButtonsPerPage = 15;
    private bool _initialised;

    public int levelTemp { get; private set; }

    public int unlock { get; private set; }

    public int levelGlower { get; private set; } = -1;

    /// <summary>The fifteen button labels, index i belonging to button i of the page.</summary>
    public IReadOnlyList<UiText> text { get; set; } = [];

    public IReadOnlyList<GameObject> locks { get; set; } = [];

    public IReadOnlyList<GameObject> glowLevel { get; set; } = [];

    /// <summary>Names the levels of the page ("MISSIONS 16 - 30"); optional.</summary>
    public UiText? pageLabel { get; set; }

    public GameObject? levelMain { get; set; }

    public GameObject? missionPanel { get; set; }

    public MissionController? missionControl { get; set; }

    public GameObject? leftButton { get; set; }

    public GameObject? backMain { get; set; }

    public GameObject? frontMain { get; set; }

    public GameObject? mainScript { get; set; }

    public GameObject? bannerContainer { get; set; }

    public override void Start()
    {
        // A press in the very frame the panel opened has already set the page up.
        if (!_initialised)
        {
            StartRoutine();
        }
    }

    /// <summary>The panel's start: the first time it is shown, and again from the briefing's back button.</summary>
    public void StartRoutine()
    {
        _initialised = true;
        unlock = Store.ReadInt(StoreKeys.level);
        levelTemp = PageStart(Store.ReadInt(StoreKeys.LevelTemp));
        Initial();
    }

    /// <summary>Redraws the page the store names.</summary>
    public void Initial()
    {
        levelTemp = PageStart(Store.ReadInt(StoreKeys.LevelTemp));

        // Shown again on a later page too: returning to page two after paging back must not strand the player there.
        leftButton?.SetActive(levelTemp != 0);
        DrawPage();
    }

    public void OnLeft()
    {
        EnsureStarted();
        PlayOnMainCamera(Sounds.Click);
        levelTemp = Math.Max(0, levelTemp - ButtonsPerPage);
        leftButton?.SetActive(levelTemp != 0);
        DrawPage();
    }

    public void OnRight()
    {
        EnsureStarted();
        PlayOnMainCamera(Sounds.Click);
        levelTemp += ButtonsPerPage;
        leftButton?.SetActive(true);
        unlock = Store.ReadInt(StoreKeys.level);
        DrawPage();
    }

    public void OnBackLevel()
    {
        EnsureStarted();
        PlayOnMainCamera(Sounds.Click);
        Initial();
        levelMain?.SetActive(false);
        backMain?.SetActive(true);
        frontMain?.SetActive(true);
        mainScript?.SetActive(true);
        bannerContainer?.SetActive(true);
    }

    /// <summary>Button <paramref name="n"/> (1 to 15) of the page: opens the briefing of its level when unlocked.</summary>
    public void OnLevel(int n)
    {
        EnsureStarted();
        PlayOnMainCamera(Sounds.Click);
        var chosen = levelTemp + n;
        if (Store.ReadInt(StoreKeys.level) < chosen)
        {
            Refusal.Say(World, $"Mission {chosen} is locked: win mission {chosen - 1} first.");
            return;
        }

        Store.WriteInt(StoreKeys.LevelCount, chosen);
        missionControl?.OpeningRoutine();
        levelMain?.SetActive(false);
        missionPanel?.SetActive(true);
    }

    public void OnLevel1() => OnLevel(1);

    public void OnLevel2() => OnLevel(2);

    public void OnLevel3() => OnLevel(3);

    public void OnLevel4() => OnLevel(4);

    public void OnLevel5() => OnLevel(5);

    public void OnLevel6() => OnLevel(6);

    public void OnLevel7() => OnLevel(7);

    public void OnLevel8() => OnLevel(8);

    public void OnLevel9() => OnLevel(9);

    public void OnLevel10() => OnLevel(10);

    public void OnLevel11() => OnLevel(11);

    public void OnLevel12() => OnLevel(12);

    public void OnLevel13() => OnLevel(13);

    public void OnLevel14() => OnLevel(14);

    public void OnLevel15() => OnLevel(15);

    private void EnsureStarted()
    {
        if (!_initialised)
        {
            StartRoutine();
        }
    }

    /// <summary>A stored page start that is negative or off the fifteen-grid names no page; use the page it falls in.</summary>
    public static int PageStart(int stored) => stored <= 0 ? 0 : stored / ButtonsPerPage * ButtonsPerPage;

    private void DrawPage()
    {
        if (pageLabel != null)
        {
            pageLabel.Text = string.Create(CultureInfo.InvariantCulture, $"MISSIONS {levelTemp + 1} - {levelTemp + ButtonsPerPage}");
        }

        levelGlower = -1;
        for (var i = 0; i < ButtonsPerPage; i++)
        {
            var number = levelTemp + i + 1;
            if (i < text.Count)
            {
                text[i].Text = number.ToString(CultureInfo.InvariantCulture);
            }

            var locked = unlock < number;
            if (i < locks.Count)
            {
                locks[i].SetActive(locked);
            }

            if (!locked)
            {
                levelGlower = i;
            }
        }

        for (var i = 0; i < glowLevel.Count; i++)
        {
            glowLevel[i].SetActive(i == levelGlower);
        }
    }
}
