using CompoundStrike.Engine;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// The instruction panel offers "got it" under the first instruction, which also brings the first
/// objective, and "continue" under the later ones, which only closes the panel and starts time again.
/// </summary>
public sealed class InstructionButtons : Behaviour
{
    public DialogueController? Controller { get; set; }

    public GameObject? Tap { get; set; }

    public GameObject? Cross { get; set; }

    public override void OnEnable() => Choose();

    public override void Update() => Choose();

    private void Choose()
    {
        var first = Controller != null && Controller.instructionNumber <= 2;
        Tap?.SetActive(first);
        Cross?.SetActive(!first);
    }
}
