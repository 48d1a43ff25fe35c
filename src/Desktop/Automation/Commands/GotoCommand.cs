using System.Numerics;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary>
/// <c>goto NAME [BACK]</c>: stands the player by the named active object, BACK units short of it on the
/// side the player comes from (0 when left out), facing it. Scripts use it to reach a pickup, a gate
/// or an objective without steering there.
/// </summary>
public sealed class GotoCommand : ScriptCommand
{
    public const string Usage = "goto NAME [BACK]";

    public GotoCommand(int line, string name, float back)
        : base(line)
    {
        Name = name;
        Back = back;
    }

    public string Name { get; }

    public float Back { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(1, 2, Usage);
        return new GotoCommand(line.Number, line.Argument(0), line.ArgumentCount > 1 ? line.Float(1) : 0f);
    }

    public override ScriptStep Run(ScriptContext context)
    {
        var world = context.World;
        var target = world.Find(Name) ?? throw new ScriptFailureException($"goto {Name}: no active object of that name");
        var walker = world.FindWithTag("Player")?.GetComponent<FpsWalker>()
            ?? throw new ScriptFailureException($"goto {Name}: there is no player in this scene");
        var at = target.Transform.Position;
        var from = walker.Feet - at;
        from.Y = 0f;
        var away = from.LengthSquared() > 1e-6f ? Vector3.Normalize(from) : -Vector3.UnitZ;
        var feet = at + (away * Back);
        var yaw = MathF.Atan2(-away.X, -away.Z) * 180f / MathF.PI;
        walker.Teleport(feet, yaw);
        return ScriptStep.Next;
    }
}
