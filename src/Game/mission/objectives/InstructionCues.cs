using CompoundStrike.Engine;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// When a level has instructions: the first is shown as the mission starts (the game runs on under it,
/// and "got it" brings the first objective); the second comes with the first completed objective and
/// holds the game until the player closes it.
/// </summary>
public sealed class InstructionCues : Behaviour
{
    public DialogueController? Controller { get; set; }

    public override void Start()
    {
        if (Controller == null)
        {
            return;
        }

        Controller.ObjectiveCompleted += OnObjectiveCompleted;
        if (Controller.InstructionsLength())
        {
            Controller.OnNextInstruction();
        }
    }

    public override void OnDestroy()
    {
        if (Controller != null)
        {
            Controller.ObjectiveCompleted -= OnObjectiveCompleted;
        }
    }

    private void OnObjectiveCompleted()
    {
        if (Controller is { Record: { } record } c && c.instructionNumber == 2 && record.instructions.Count >= 2)
        {
            c.OnNextInstruction();
        }
    }
}
