using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Interface.Feedback;

/// <summary>
/// Tells the player why a press did nothing: a toast with the reason and a low "no" sound. A scene
/// without a toast only plays the sound.
/// </summary>
public static class Refusal
{
    public const string ToastName = "toast";

    public static void Say(World world, string reason)
    {
        Notice(world, reason);
        var source = world.FindWithTag(Tags.MainCamera)?.GetComponent<AudioSource>();
        if (source != null)
        {
            source.PlayOneShot(Sounds.Refused);
        }
        else
        {
            world.Audio.PlayOneShot(Sounds.Refused);
        }
    }

    /// <summary>Shows a toast without the refusal sound (a link that did open, say).</summary>
    public static void Notice(World world, string text) =>
        world.Find(ToastName)?.GetComponent<ToastView>()?.Say(text);

    /// <summary>"Not enough cash: this costs 1500, you have 200." and the same for gold or energy.</summary>
    public static string Short(string currency, int price, int held) =>
        $"Not enough {currency}: this costs {price}, you have {held}.";
}
