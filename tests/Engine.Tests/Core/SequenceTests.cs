/*
 * Exercises coroutines run by a world: what each kind of wait counts, and what ends a sequence
 * early. Make supplies a fresh world with one Host to own the sequences, and Mark logs a line on
 * either side of a wait, so the log tells how far each one came. StartCoroutine runs a sequence up
 * to its first yield at once; everything later happens inside world.Step.
 */
using System.Collections;

namespace CompoundStrike.Engine.Tests.Core;

public class SequenceTests
{
    /// <summary>
    /// Empty because a coroutine only needs some behaviour to own it.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    private static (World World, Host Host) Make()
    {
        var world = new World();
        var host = world.CreateObject("host").AddComponent<Host>();
        return (world, host);
    }

    /// <summary>
    /// A log with ":start" but no ":end" means the sequence is still waiting or was stopped.
    /// </summary>
    private static IEnumerator Mark(List<string> log, string name, object wait)
    {
        log.Add(name + ":start");
        yield return wait;
        log.Add(name + ":end");
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsButNotRealOnes()
    {
        var (world, host) = Make();
        var log = new List<string>();
        host.StartCoroutine(Mark(log, "scaled", new WaitForSeconds(1f)));
        host.StartCoroutine(Mark(log, "real", new WaitForSecondsRealtime(1f)));
        world.Time.TimeScale = 0f;
        // 120 steps of 1/60 are 2 s of unscaled time. The loop itself takes far less on a wall
        // clock, so the real-time wait must count the step lengths without the scale.
        for (var i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Contains("real:end", log);
        Assert.DoesNotContain("scaled:end", log);

        world.Time.TimeScale = 1f;
        // One second is 60 steps; the extra one absorbs rounding in the sum.
        for (var i = 0; i < 61; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Contains("scaled:end", log);
    }

    [Fact]
    public void StopByNameEndsOnlyThatSequence()
    {
        var (world, host) = Make();
        var log = new List<string>();
        host.StartCoroutine("a", Mark(log, "a", new WaitForSeconds(0.5f)));
        host.StartCoroutine("b", Mark(log, "b", new WaitForSeconds(0.5f)));
        // Stopped before any step, but "a:start" is already logged because starting ran it to its
        // first yield.
        host.StopCoroutine("a");
        // 40 steps of 0.02 make 0.8 s, beyond the 0.5 s wait, so a sequence still alive would have
        // ended.
        for (var i = 0; i < 40; i++)
        {
            world.Step(0.02f);
        }

        Assert.Equal(new[] { "a:start", "b:start", "b:end" }, log);
    }

    [Fact]
    public void SequenceEndsWhenItsObjectIsDeactivatedButNotWhenAnotherIs()
    {
        var (world, host) = Make();
        var other = world.CreateObject("panel");
        var log = new List<string>();
        host.StartCoroutine(Mark(log, "kept", new WaitForSeconds(0.1f)));
        other.SetActive(false);
        world.Step(0.2f);
        Assert.Contains("kept:end", log);

        host.StartCoroutine(Mark(log, "cut", new WaitForSeconds(0.1f)));
        host.GameObject.SetActive(false);
        // Reactivating the object must not revive the sequence that deactivation ended.
        host.GameObject.SetActive(true);
        world.Step(0.2f);
        Assert.DoesNotContain("cut:end", log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASequenceThatHidesItsOwnObjectEndsQuietly(bool waitsAfterwards)
    {
        var (world, host) = Make();
        var log = new List<string>();
        host.StartCoroutine(HideSelf(host.GameObject, log, waitsAfterwards));
        world.Step(0.2f);
        // This second step would log "resumed" if the sequence were still scheduled after hiding
        // its object.
        world.Step(0.2f);
        Assert.Equal(["hidden", "after"], log);
    }

    /// <summary>
    /// Deactivation cannot interrupt code already running, so both lines after SetActive are
    /// logged; only the next yield is a point where the sequence can be dropped.
    /// </summary>
    private static IEnumerator HideSelf(GameObject self, List<string> log, bool waitsAfterwards)
    {
        yield return new WaitForSeconds(0.1f);
        self.SetActive(false);
        log.Add("hidden");
        log.Add("after");
        if (waitsAfterwards)
        {
            yield return null;
            log.Add("resumed");
        }
    }

    [Fact]
    public void NestedSequencesRunInsideTheirParent()
    {
        var (world, host) = Make();
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer");
            // The null wait lasts one frame. When the inner sequence ends, the outer goes on in
            // the same step, so "inner:end" and "after" arrive together.
            yield return Mark(log, "inner", null!);
            log.Add("after");
        }

        host.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer", "inner:start" }, log);
        world.Step(0.016f);
        Assert.Equal(new[] { "outer", "inner:start", "inner:end", "after" }, log);
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterLateUpdate()
    {
        var (world, host) = Make();
        var log = new List<string>();
        host.StartCoroutine(Mark(log, "eof", WaitForEndOfFrame.Instance));
        world.Step(0.016f);
        Assert.Equal(new[] { "eof:start", "eof:end" }, log);
    }
}
