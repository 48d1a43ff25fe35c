using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary>
/// <c>expect-text OBJECT TEXT</c>: checks the text an active object shows, its own text or that of a
/// text child, with objects named as for <c>click</c>. TEXT is the rest of the line.
/// </summary>
public sealed class ExpectTextCommand : ScriptCommand
{
    public const string Usage = "expect-text OBJECT TEXT";

    public ExpectTextCommand(int line, string name, string wanted)
        : base(line)
    {
        Name = name;
        Wanted = wanted;
    }

    public string Name { get; }

    public string Wanted { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(1, int.MaxValue, Usage);
        return new ExpectTextCommand(line.Number, line.Argument(0), line.Rest(1));
    }

    /// <summary>The text the object shows: its own, else its first active text child's; null when it shows none.</summary>
    public static UiText? ShownText(GameObject obj)
    {
        foreach (var text in obj.GetComponentsInChildren<UiText>())
        {
            if (text.Enabled)
            {
                return text;
            }
        }

        return null;
    }

    public override ScriptStep Run(ScriptContext context)
    {
        var shown = new List<(GameObject Obj, UiText Text)>();
        foreach (var obj in context.World.Ui.FindObjects(Name, activeOnly: true))
        {
            if (ShownText(obj) is { } text)
            {
                shown.Add((obj, text));
            }
        }

        if (shown.Count == 0)
        {
            throw new ScriptFailureException($"expect-text {Name}: no active object of that name shows a text");
        }

        if (shown.Count > 1)
        {
            var paths = string.Join(", ", shown.Select(s => s.Obj.Path));
            throw new ScriptFailureException($"expect-text {Name}: the name fits more than one object: {paths}. Add a path part to tell them apart.");
        }

        var found = shown[0].Text.Text;
        if (found != Wanted)
        {
            throw new ScriptFailureException($"expect-text {Name}: wanted \"{Runtime.StoreDump.Escape(Wanted)}\", found \"{Runtime.StoreDump.Escape(found)}\"");
        }

        return ScriptStep.Next;
    }
}
