using System.Globalization;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary>
/// <c>expect KEY VALUE</c>: checks a stored value. The wanted value is read as the stored key's type
/// (so <c>0.5</c> matches the float 0.5 and <c>7</c> the int 7); a key that is not stored reads as
/// the game reads it, 0 or the empty text.
/// </summary>
public sealed class ExpectCommand : ScriptCommand
{
    public const string Usage = "expect KEY VALUE";

    public ExpectCommand(int line, string key, string wanted)
        : base(line)
    {
        Key = key;
        Wanted = wanted;
    }

    public string Key { get; }

    public string Wanted { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(2, int.MaxValue, Usage);
        return new ExpectCommand(line.Number, line.Argument(0), line.Rest(1));
    }

    public static bool Matches(StoreValue? found, string wanted)
    {
        if (found is not { } value)
        {
            return wanted.Length == 0
                || (double.TryParse(wanted, NumberStyles.Float, CultureInfo.InvariantCulture, out var zero) && zero == 0);
        }

        return value.Kind switch
        {
            StoreValueKind.Int => int.TryParse(wanted, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) && i == value.Int,
            StoreValueKind.Float => float.TryParse(wanted, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f.Equals(value.Float),
            _ => wanted == value.Text,
        };
    }

    public override ScriptStep Run(ScriptContext context)
    {
        StoreValue? found = context.Store.Values.TryGetValue(Key, out var v) ? v : null;
        if (!Matches(found, Wanted))
        {
            var shown = found is { } f
                ? $"\"{StoreDump.Escape(StoreDump.FormatValue(f))}\" ({StoreDump.KindName(f.Kind)})"
                : "nothing (the key is not stored)";
            throw new ScriptFailureException($"expect {Key}: wanted \"{StoreDump.Escape(Wanted)}\", found {shown}");
        }

        return ScriptStep.Next;
    }
}
