using System.Numerics;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary>
/// <c>face NAME [HEIGHT]</c>: turns the player's view to the named active object, aimed HEIGHT units
/// above its origin (0 when left out), as the mouse would. Scripts use it to aim at a target.
/// </summary>
public sealed class FaceCommand : ScriptCommand
{
    public const string Usage = "face NAME [HEIGHT]";

    public FaceCommand(int line, string name, float height)
        : base(line)
    {
        Name = name;
        Height = height;
    }

    public string Name { get; }

    public float Height { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(1, 2, Usage);
        return new FaceCommand(line.Number, line.Argument(0), line.ArgumentCount > 1 ? line.Float(1) : 0f);
    }

    public override ScriptStep Run(ScriptContext context)
    {
        var world = context.World;
        var target = world.Find(Name) ?? throw new ScriptFailureException($"face {Name}: no active object of that name");
        var look = world.FindWithTag("CameraMain")?.GetComponent<MouseLook>()
            ?? throw new ScriptFailureException($"face {Name}: there is no player view in this scene");
        var eye = world.FindWithTag("MainCamera")?.Transform.Position ?? look.Transform.Position;
        var to = target.Transform.Position + new Vector3(0f, Height, 0f) - eye;
        var flat = MathF.Sqrt((to.X * to.X) + (to.Z * to.Z));
        var yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        var pitch = MathF.Atan2(to.Y, flat) * 180f / MathF.PI;
        look.Reseat(yaw, pitch);
        return ScriptStep.Next;
    }
}
