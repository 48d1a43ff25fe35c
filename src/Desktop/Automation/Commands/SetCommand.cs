/*
 * Writes one typed value into the progress store from a script line. Parse picks the type from the
 * second argument and converts the value while the script is being read, so a bad number is
 * reported before any command runs. Run then only has to choose the store's write method by the
 * kind of the value.
 */
using System.Globalization;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary><c>set KEY int|float|text VALUE</c>: writes the store, for test set-ups. A text value is the rest of the line.</summary>
public sealed class SetCommand : ScriptCommand
{
    public const string Usage = "set KEY int|float|text VALUE";

    public SetCommand(int line, string key, StoreValue value)
        : base(line)
    {
        Key = key;
        Value = value;
    }

    public string Key { get; }

    public StoreValue Value { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        // Two arguments are enough here because a text may be left out: "set name text" stores the
        // empty text.
        line.RequireArguments(2, int.MaxValue, Usage);
        var key = line.Argument(0);
        var type = line.Argument(1);
        if (type == "text")
        {
            return new SetCommand(line.Number, key, StoreValue.FromText(line.Rest(2)));
        }

        // Runs before the type is checked, so an unknown type without exactly one value gets the
        // argument count error instead.
        line.RequireArguments(3, 3, Usage);
        var text = line.Argument(2);
        switch (type)
        {
            case "int":
                // Takes "-5" but not "1,000", "2.5" or 2147483648, which overflows an int.
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                {
                    throw line.Error($"'set' wants a whole number for an int, not '{text}'");
                }

                return new SetCommand(line.Number, key, StoreValue.FromInt(i));
            case "float":
                // TryParse accepts "NaN", so the finite check is what keeps it out of the store.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                {
                    throw line.Error($"'set' wants a finite number for a float, not '{text}'");
                }

                return new SetCommand(line.Number, key, StoreValue.FromFloat(f));
            default:
                throw line.Error($"'set' wants the type int, float or text, not '{type}'");
        }
    }

    public override ScriptStep Run(ScriptContext context)
    {
        switch (Value.Kind)
        {
            case StoreValueKind.Int:
                context.Store.WriteInt(Key, Value.Int);
                break;
            case StoreValueKind.Float:
                context.Store.WriteFloat(Key, Value.Float);
                break;
            default:
                context.Store.WriteString(Key, Value.Text);
                break;
        }

        return ScriptStep.Next;
    }
}
