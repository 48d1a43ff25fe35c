namespace CompoundStrike.Desktop.InputMapping;

/// <summary>
/// One button as the game sees it, rebuilt from what the window reported since the last frame: the
/// presses and releases counted, and the state at the end. A press and release that both arrive
/// between two frames would leave the state unchanged and the click lost; here each of them is played
/// out on a frame of its own (down this frame, up the next), so every click reaches the game.
/// </summary>
public sealed class ButtonEdges
{
    /// <summary>Most states kept waiting; a burst beyond this is cut so the game never lags far behind.</summary>
    public const int MaxPending = 8;

    private readonly Queue<bool> _pending = new();
    private bool _lastSeen;

    /// <summary>Whether the game sees the button held this frame.</summary>
    public bool Down { get; private set; }

    /// <summary>Whether it went down this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Whether it came up this frame.</summary>
    public bool Released { get; private set; }

    /// <summary>
    /// Takes this frame's report: <paramref name="presses"/> counted since the last frame and the state
    /// at its end. Releases are implied: the device alternates, so they fill the gaps.
    /// </summary>
    public void Step(int presses, bool downNow)
    {
        foreach (var state in Transitions(_lastSeen, presses, downNow))
        {
            _pending.Enqueue(state);
        }

        _lastSeen = downNow;
        while (_pending.Count > MaxPending)
        {
            _pending.Dequeue();
        }

        var was = Down;
        if (_pending.Count > 0)
        {
            Down = _pending.Dequeue();
        }

        Pressed = Down && !was;
        Released = !Down && was;
    }

    /// <summary>Forgets everything waiting, as when the window loses the pointer.</summary>
    public void Clear()
    {
        _pending.Clear();
        _lastSeen = false;
        Released = Down;
        Pressed = false;
        Down = false;
    }

    private static IEnumerable<bool> Transitions(bool before, int presses, bool after)
    {
        if (presses <= 0)
        {
            if (before != after)
            {
                yield return after;
            }

            yield break;
        }

        // A button held before the first press must have come up first.
        if (before)
        {
            yield return false;
        }

        for (var i = 0; i < presses; i++)
        {
            yield return true;
            if (i < presses - 1 || !after)
            {
                yield return false;
            }
        }
    }
}
