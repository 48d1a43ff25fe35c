/*
 * Steps a world at 60 frames a second and watches two typing components change a text element. One
 * component cycles through built-in tips, which the test recovers by recording the text each time
 * it gets shorter; the other retypes the text its element already holds. Both need frames to pass
 * through Run or Step before their output can be read.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend.Typewriter;

namespace CompoundStrike.Game.Tests.Frontend.Typewriter;

public class TypewriterTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void TheTipsAreTypedTwoFramesACharacterAndANewOneStartsEveryThreeSeconds()
    {
        var world = new World();
        var canvas = UiBuild.Canvas(world, "menu");
        var line = UiBuild.Text(canvas, "tipLine", string.Empty, default, default, 20f, default);
        line.GameObject.AddComponent<TextArray>();
        Run(world, 1);
        var seen = new List<string>();
        var lengths = new List<int>();
        var previous = string.Empty;
        // Tips start about every three seconds, so 9.9 s holds four, and the last has time to
        // finish.
        for (var f = 0; f < (int)(9.9f / Frame); f++)
        {
            world.Step(Frame);
            lengths.Add(line.Text.Length);
            // A shorter text means a new tip has begun, so the previous frame held the finished
            // one. The last tip is never replaced and is added after the loop.
            if (line.Text.Length < previous.Length)
            {
                seen.Add(previous);
            }

            previous = line.Text;
        }

        seen.Add(previous);
        Assert.Equal(["Upgrade your Weapons", "Buy new weapons", "Spin every 12 hour", "Get Daily Bonus"], seen);

        // While typing, the text grows by one character every second frame.
        var firstFull = lengths.IndexOf("Upgrade your Weapons".Length);
        var firstChar = lengths.IndexOf(1);
        // The tip has 20 characters, so 19 follow the first: 38 frames, with one frame of slack
        // either way.
        Assert.InRange(firstFull - firstChar, 2 * ("Upgrade your Weapons".Length - 1) - 1, 2 * ("Upgrade your Weapons".Length - 1) + 1);
    }

    [Fact]
    public void AGivenTextIsRetypedOnceFromEmpty()
    {
        var world = new World();
        var canvas = UiBuild.Canvas(world, "menu");
        var tip = UiBuild.Text(canvas, "tip1", "Use cover", default, default, 20f, default);
        tip.GameObject.AddComponent<TextArray1>();
        Run(world, 7);
        Assert.True(tip.Text.Length < "Use cover".Length);
        Run(world, 30);
        Assert.Equal("Use cover", tip.Text);
    }

    private static void Run(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }
}
