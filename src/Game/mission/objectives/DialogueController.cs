using System.Collections;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// Tells the player what to do: the level's objectives from the missions file, one after another in a
/// dialogue box that leaves the current one as a line on screen, the two goal texts, the banners of a
/// completed objective and a cleared level, the instruction panel, and the small floating notes of XP,
/// cash, health and bullets. Level objects and the soldiers' death hooks call it on the object tagged
/// "InGameUI". The objectives are messages only: the mission is won by kills.
/// </summary>
public sealed class DialogueController : GameBehaviour, IInGameDialogue
{
    public const float DialogueSeconds = 3.7f;
    public const float NextObjectiveDelay = 2f;
    public const string DialogueAlertSound = "dialogue_alert";
    public const string LevelClearedSound = "level_cleared";
    public const string ObjectiveCompleteText = "OBJECTIVE COMPLETE";
    public const string LevelClearedText = "LEVEL CLEARED";

    private readonly HashSet<string> _toldMissing = new(StringComparer.Ordinal);

    public Prefab? xpTextAnim { get; set; }

    public Prefab? cashAnimation { get; set; }

    public Prefab? healthAnimation { get; set; }

    public Prefab? bulletAnimation { get; set; }

    public GameObject? dialogueBox { get; set; }

    public Animator? dialogueAnim { get; set; }

    public UiText? message { get; set; }

    public UiText? objective { get; set; }

    /// <summary>The panel that holds the objective line and the two goals; it comes and goes with the line.</summary>
    public GameObject? objectivePanel { get; set; }

    public UiText? star1Text { get; set; }

    public UiText? star2Text { get; set; }

    /// <summary>1-based number of the current objective; back to 1 at every mission start.</summary>
    public int objectiveNumber { get; private set; } = 1;

    /// <summary>1-based number of the next instruction; back to 1 at every mission start.</summary>
    public int instructionNumber { get; private set; } = 1;

    public GameObject? objectiveComplete { get; set; }

    public UiText? objectiveCText { get; set; }

    public Animator? objectiveCompleteAnim { get; set; }

    public AudioSource? audioSource { get; set; }

    public string dialogueAlert { get; set; } = DialogueAlertSound;

    public string winSound { get; set; } = LevelClearedSound;

    public GameObject? timeWait { get; set; }

    public GameObject? bombs { get; set; }

    public GameObject? instructionPanel { get; set; }

    public UiText? instructionsText { get; set; }

    public int levelNumber { get; private set; }

    public MissionsAbstract missions { get; private set; } = new();

    /// <summary>Set when the level is cleared.</summary>
    public bool winSignal { get; private set; }

    public bool loseSignal { get; private set; }

    /// <summary>How many objectives were reported done this mission.</summary>
    public int objectivesCompleted { get; private set; }

    /// <summary>Scaled game time when the mission started, for the result screen's time goal.</summary>
    public double startTime { get; private set; }

    /// <summary>After an objective is counted (the instruction cues listen).</summary>
    public event Action? ObjectiveCompleted;

    /// <summary>The level's record, or null when the missions file has none for it.</summary>
    public Mission? Record => missions.For(levelNumber);

    public override void Start()
    {
        Store.WriteInt(StoreKeys.FirstMission, 0);
        objectiveNumber = 1;
        instructionNumber = 1;
        objectivesCompleted = 0;
        winSignal = false;
        startTime = World.Time.Time;
        audioSource = GetComponent<AudioSource>();
        missions = MissionsFile.LoadFile(World, StoreKeys.FirstMission);
        levelNumber = Store.ReadInt(StoreKeys.LevelCount);
        if (Record == null)
        {
            World.Log.Warn($"the missions file has no record for level {levelNumber}; the mission plays without objective texts");
        }

        objectiveComplete?.SetActive(false);
        dialogueBox?.SetActive(false);
        instructionPanel?.SetActive(false);
        if (!InstructionsLength())
        {
            AssignNextObjective();
        }
    }

    /// <summary>Whether the level's record has instructions.</summary>
    public bool InstructionsLength() => Record is { } r && r.instructions.Count > 0;

    /// <summary>Whether the record has exactly two instructions.</summary>
    public bool InstructionAvailable() => Record is { } r && r.instructions.Count == 2;

    /// <summary>Shows the current objective in the dialogue box, with the two goal texts.</summary>
    public void AssignNextObjective()
    {
        audioSource?.PlayOneShot(dialogueAlert);
        DialogueBoxCall(TextAt(Record?.objective, objectiveNumber, "objective"));
        if (star1Text != null)
        {
            star1Text.Text = Record?.mission2 ?? string.Empty;
        }

        if (star2Text != null)
        {
            star2Text.Text = Record?.mission3 ?? string.Empty;
        }
    }

    /// <summary>Puts a text in the dialogue box for 3.7 s; it stays on as the objective line.</summary>
    public void DialogueBoxCall(string text)
    {
        if (message != null)
        {
            message.Text = text;
        }

        if (objective != null)
        {
            objective.Text = text;

            // The line comes back when the box closes, so the text is not on screen twice.
            ShowObjectiveLine(text.Length == 0 && !winSignal);
        }

        // An empty text (a fault already logged) gets no empty box.
        if (text.Length == 0)
        {
            return;
        }

        dialogueBox?.SetActive(true);
        dialogueAnim?.SetBool("dialogue", true);
        StartCoroutine(CloseDialogue());
    }

    public void OnObjectiveComplete()
    {
        audioSource?.PlayOneShot(dialogueAlert);
        ShowBanner(ObjectiveCompleteText);
        objectiveNumber++;
        objectivesCompleted++;
        World.Events.Report("objective", ("number", objectivesCompleted), ("level", levelNumber));
        ObjectiveCompleted?.Invoke();
        StartCoroutine(NextObjective());
    }

    public void OnLevelCleared()
    {
        timeWait?.SetActive(false);
        audioSource?.PlayOneShot(winSound);
        ShowBanner(LevelClearedText);
        if (objective != null)
        {
            ShowObjectiveLine(false);
        }

        winSignal = true;
        World.Events.Report("level-cleared", ("level", levelNumber), ("objectives", objectivesCompleted));
    }

    /// <summary>Shows the next instruction; the game stops under the second.</summary>
    public void OnNextInstruction()
    {
        if (instructionsText != null)
        {
            instructionsText.Text = TextAt(Record?.instructions, instructionNumber, "instruction");
        }

        if (instructionNumber == 2)
        {
            World.Time.TimeScale = 0f;
        }

        instructionNumber++;
        instructionPanel?.SetActive(true);
        World.App.CursorLocked = false;
    }

    /// <summary>After the first instruction: shows the first objective.</summary>
    public void OnTap()
    {
        if (instructionNumber <= 2)
        {
            AssignNextObjective();
        }
    }

    /// <summary>The instruction panel's close: hides it and lets time run again.</summary>
    public void crossInstructions()
    {
        instructionPanel?.SetActive(false);
        World.Time.TimeScale = 1f;
        World.App.CursorLocked = true;
    }

    public void OnXpIncrease()
    {
        Feedback(xpTextAnim);
        Store.AddToCount(StoreKeys.XpPoints, 1);
    }

    public void OnXpIncreaseHeadShot()
    {
        Feedback(xpTextAnim);
        Store.AddToCount(StoreKeys.XpPoints, 2);
    }

    public void OnHealthIncrease() => Feedback(healthAnimation);

    public void OnCashIncrease() => Feedback(cashAnimation);

    public void OnBulletsIncrease() => Feedback(bulletAnimation);

    /// <summary>The dialogue controller of the scene (on the object tagged "InGameUI"), or null.</summary>
    public static DialogueController? Find(World world) => world.FindWithTag(Tags.InGameUI)?.GetComponent<DialogueController>();

    private void ShowObjectiveLine(bool shown)
    {
        objective?.GameObject.SetActive(shown);
        objectivePanel?.SetActive(shown);
    }

    private void Feedback(Prefab? template)
    {
        if (template != null)
        {
            World.Instantiate(template, parent: Transform);
        }
    }

    private void ShowBanner(string text)
    {
        objectiveComplete?.SetActive(true);
        objectiveCompleteAnim?.SetBool("complete", true);
        if (objectiveCText != null)
        {
            objectiveCText.Text = text;
            objectiveCText.GameObject.SetActive(true);
        }
    }

    private IEnumerator CloseDialogue()
    {
        yield return new WaitForSeconds(DialogueSeconds);
        dialogueAnim?.SetBool("dialogue", false);
        dialogueBox?.SetActive(false);
        if (objective != null && !winSignal)
        {
            ShowObjectiveLine(true);
        }
    }

    private IEnumerator NextObjective()
    {
        yield return new WaitForSeconds(NextObjectiveDelay);
        objectiveCompleteAnim?.SetBool("complete", false);
        if (!winSignal)
        {
            objectiveComplete?.SetActive(false);
            if (objectiveCText != null)
            {
                objectiveCText.GameObject.SetActive(false);
            }
        }

        AssignNextObjective();
    }

    /// <summary>Entry <paramref name="number"/> (1-based) of a list, or an empty text with one log line when there is none.</summary>
    private string TextAt(List<string>? list, int number, string what)
    {
        if (list != null && number >= 1 && number <= list.Count)
        {
            return list[number - 1];
        }

        if (Record != null && _toldMissing.Add($"{what} {number}"))
        {
            World.Log.Warn($"level {levelNumber} has no {what} {number} in the missions file (it has {list?.Count ?? 0}); shown empty");
        }

        return string.Empty;
    }
}
