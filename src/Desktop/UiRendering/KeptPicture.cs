namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// Decides, frame by frame, how much of an opaque screen comes from a picture kept from earlier frames.
/// The draws are compared as <see cref="DrawKey"/>s in the order they are issued: the kept picture
/// holds the first draws of a frame, and while a frame starts with those same draws the picture is
/// copied and only the rest is drawn over it. A menu standing still is one copy; a menu where only a
/// spinner or a few flying stars move copies everything beneath them. The picture is redrawn only when
/// the same leading draws were repeated on two frames in a row, so a screen changing all over never
/// pays for a copy it cannot use.
/// </summary>
public sealed class KeptPicture
{
    private List<DrawKey> _previous = new();
    private List<DrawKey> _current = new();
    private readonly List<DrawKey> _kept = new();
    private int _previousMatch;

    /// <summary>This frame's keys in drawing order; fill between <see cref="Begin"/> and <see cref="Decide"/>.</summary>
    public List<DrawKey> Keys => _current;

    /// <summary>How many leading draws the kept picture holds; 0 when there is none.</summary>
    public int KeptCount => _kept.Count;

    public void Begin()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    /// <summary>
    /// What to do this frame. <paramref name="keepable"/> says whether the frame could be kept at all (an
    /// opaque screen of the window's size); one that cannot is drawn directly and drops the picture.
    /// </summary>
    public KeptPlan Decide(bool keepable)
    {
        var match = CommonPrefix(_current, _previous);
        var repeated = Math.Min(match, _previousMatch);
        _previousMatch = match;
        if (!keepable)
        {
            Forget();
            return new KeptPlan(KeptAction.DrawDirectly, 0);
        }

        // A frame like the last one keeps all of itself; else what stayed the same over the last two frames.
        var stable = match == _current.Count ? match : repeated;
        if (_kept.Count > 0 && CommonPrefix(_current, _kept) == _kept.Count && _kept.Count >= stable)
        {
            return new KeptPlan(KeptAction.CopyKept, _kept.Count);
        }

        // The first draw is the backdrop, which a clear paints for less than a copy costs.
        if (stable >= 2)
        {
            _kept.Clear();
            _kept.AddRange(_current.GetRange(0, stable));
            return new KeptPlan(KeptAction.KeepThenCopy, stable);
        }

        Forget();
        return new KeptPlan(KeptAction.DrawDirectly, 0);
    }

    /// <summary>Drops the kept picture (the window changed size, the copy was lost).</summary>
    public void Forget() => _kept.Clear();

    private static int CommonPrefix(List<DrawKey> a, List<DrawKey> b)
    {
        var n = Math.Min(a.Count, b.Count);
        var i = 0;
        while (i < n && a[i] == b[i])
        {
            i++;
        }

        return i;
    }
}

/// <summary>How a frame's interface reaches the screen: <paramref name="Count"/> leading draws come from the kept picture.</summary>
public readonly record struct KeptPlan(KeptAction Action, int Count);

/// <summary>What happens to the kept picture this frame.</summary>
public enum KeptAction
{
    /// <summary>Draw everything onto the screen.</summary>
    DrawDirectly,

    /// <summary>Draw the leading draws into the kept picture, copy it, then draw the rest over it.</summary>
    KeepThenCopy,

    /// <summary>The frame starts with the kept draws: copy the picture and draw the rest over it.</summary>
    CopyKept,
}
