namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary>
/// <c>axis NAME X Y [SECONDS]</c>: deflects a stick for that long (one frame when no time is given),
/// then lets it go back to 0. <c>Move</c> is the movement stick (the axes Horizontal and Vertical),
/// <c>Look</c> the look stick (Mouse X and Mouse Y); any other NAME sets the axes "NAME X" and "NAME Y".
/// </summary>
public sealed class AxisCommand : ScriptCommand
{
    public const string Usage = "axis NAME X Y [SECONDS]";

    public AxisCommand(int line, string name, float x, float y, double seconds)
        : base(line)
    {
        Name = name;
        X = x;
        Y = y;
        Seconds = seconds;
    }

    public string Name { get; }

    public float X { get; }

    public float Y { get; }

    public double Seconds { get; }

    /// <summary>The two virtual-input axes a stick name stands for.</summary>
    public static (string X, string Y) AxesOf(string name) => name switch
    {
        "Move" => ("Horizontal", "Vertical"),
        "Look" => ("Mouse X", "Mouse Y"),
        _ => (name + " X", name + " Y"),
    };

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(3, 4, Usage);
        return new AxisCommand(line.Number, line.Argument(0), line.Float(1), line.Float(2), line.ArgumentCount > 3 ? line.Seconds(3) : 0);
    }

    public override ScriptStep Run(ScriptContext context)
    {
        var input = context.World.Input;
        var (xAxis, yAxis) = AxesOf(Name);
        context.Holds.Start(
            "axis " + Name,
            () =>
            {
                input.SetAxis(xAxis, X);
                input.SetAxis(yAxis, Y);
            },
            () =>
            {
                input.SetAxis(xAxis, 0f);
                input.SetAxis(yAxis, 0f);
            },
            Seconds);
        return ScriptStep.Next;
    }
}
