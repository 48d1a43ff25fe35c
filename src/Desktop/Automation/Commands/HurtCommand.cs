using System.Numerics;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary>
/// <c>hurt AMOUNT [DEGREES]</c>: hits the player as an enemy bullet would, through the damage interface
/// on the object tagged "Player", from a bearing in degrees round the view (0 ahead, 90 right; ahead when
/// left out). Scripts use it to reach the hurt warnings and the lose screen without soldiers.
/// </summary>
public sealed class HurtCommand : ScriptCommand
{
    public const string Usage = "hurt AMOUNT [DEGREES]";

    public HurtCommand(int line, float amount, float degrees)
        : base(line)
    {
        Amount = amount;
        Degrees = degrees;
    }

    public float Amount { get; }

    public float Degrees { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(1, 2, Usage);
        return new HurtCommand(line.Number, line.Float(0), line.ArgumentCount > 1 ? line.Float(1) : 0f);
    }

    public override ScriptStep Run(ScriptContext context)
    {
        var world = context.World;
        var player = world.FindWithTag("Player");
        var target = player?.GetComponent<IDamageable>();
        if (player == null || target == null)
        {
            throw new ScriptFailureException("hurt: there is no player that can be hurt in this scene");
        }

        // The shot travels towards the player from the bearing, measured from where the view looks.
        var view = world.FindWithTag("MainCamera")?.Transform ?? player.Transform;
        var forward = view.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var rad = Degrees * MathF.PI / 180f;
        var from = (forward * MathF.Cos(rad)) + (right * MathF.Sin(rad));
        target.ApplyDamage(new DamageInfo(Amount, player.Transform.Position, -from, null, false));
        return ScriptStep.Next;
    }
}
