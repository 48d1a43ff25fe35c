namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary>
/// <c>expect-active OBJECT true|false</c>: checks whether an object is shown (active in the hierarchy),
/// with objects named as for <c>click</c>. A name that fits no object, or several, fails, so a typo
/// never passes as "not shown".
/// </summary>
public sealed class ExpectActiveCommand : ScriptCommand
{
    public const string Usage = "expect-active OBJECT true|false";

    public ExpectActiveCommand(int line, string name, bool active)
        : base(line)
    {
        Name = name;
        Active = active;
    }

    public string Name { get; }

    public bool Active { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(2, 2, Usage);
        return new ExpectActiveCommand(line.Number, line.Argument(0), line.Flag(1));
    }

    public override ScriptStep Run(ScriptContext context)
    {
        var matches = context.World.Ui.FindObjects(Name, activeOnly: false);
        if (matches.Count == 0)
        {
            throw new ScriptFailureException($"expect-active {Name}: no object has that name");
        }

        if (matches.Count > 1)
        {
            var paths = string.Join(", ", matches.Select(m => m.Path));
            throw new ScriptFailureException($"expect-active {Name}: the name fits more than one object: {paths}. Add a path part to tell them apart.");
        }

        var found = matches[0].ActiveInHierarchy;
        if (found != Active)
        {
            throw new ScriptFailureException($"expect-active {Name}: wanted {Flag(Active)}, found {Flag(found)}");
        }

        return ScriptStep.Next;
    }

    private static string Flag(bool value) => value ? "true" : "false";
}
