namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary>
/// <c>click NAME</c>: clicks the one active, interactable button whose object is named NAME or whose
/// path ends with it, as the pointer would: a button covered by a modal panel cannot be pressed.
/// </summary>
public sealed class ClickCommand : ScriptCommand
{
    public const string Usage = "click NAME";

    public ClickCommand(int line, string name)
        : base(line) => Name = name;

    public string Name { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(1, 1, Usage);
        return new ClickCommand(line.Number, line.Argument(0));
    }

    public override ScriptStep Run(ScriptContext context)
    {
        try
        {
            context.World.Ui.PressByName(Name);
        }
        catch (InvalidOperationException e)
        {
            throw new ScriptFailureException($"click {Name}: {e.Message}");
        }

        return ScriptStep.Next;
    }
}
