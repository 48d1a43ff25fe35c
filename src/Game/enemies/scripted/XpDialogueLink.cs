using System.Reflection;
using CompoundStrike.Engine;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>
/// The in-game dialogue controller's XP reward, on the object tagged "InGameUI". The soldiers only
/// need its one handler, so they reach it by its name and do without it when the scene has none.
/// </summary>
public sealed class XpDialogueLink
{
    public const string ControllerName = "DialogueController";
    public const string HandlerName = "OnXpIncrease";

    private readonly Component? _controller;
    private readonly MethodInfo? _handler;

    private XpDialogueLink(Component? controller, MethodInfo? handler)
    {
        _controller = controller;
        _handler = handler;
    }

    public bool Found => _controller != null && _handler != null;

    /// <summary>The controller on the "InGameUI" object, or a link that does nothing when there is none.</summary>
    public static XpDialogueLink Find(World world)
    {
        var ui = world.FindWithTag(Tags.InGameUI);
        if (ui == null)
        {
            return new XpDialogueLink(null, null);
        }

        foreach (var c in ui.Components)
        {
            var type = c.GetType();
            if (type.Name == ControllerName && type.GetMethod(HandlerName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is { } handler)
            {
                return new XpDialogueLink(c, handler);
            }
        }

        return new XpDialogueLink(null, null);
    }

    /// <summary>One XP point with its floating text; nothing when the controller is missing or gone.</summary>
    public void OnXpIncrease()
    {
        if (_controller is { IsDestroyed: false } && _handler != null)
        {
            _handler.Invoke(_controller, null);
        }
    }
}
