namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// Tells whether the interface is drawing the same picture as on the frame before, from the
/// <see cref="DrawKey"/>s of both frames, and whether the picture kept from an earlier frame is
/// still that picture. A menu that stands still is then drawn once and copied after that; one that
/// keeps moving is drawn directly every frame, so it never pays for keeping a copy it cannot use.
/// </summary>
public sealed class StillFrame
{
    private List<DrawKey> _previous = new();
    private List<DrawKey> _current = new();
    private bool _kept;

    /// <summary>This frame's keys; add to them between <see cref="Begin"/> and <see cref="Decide"/>.</summary>
    public List<DrawKey> Keys => _current;

    public void Begin()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    /// <summary>
    /// What to do this frame. <paramref name="keepable"/> says whether this frame could be kept at all
    /// (an opaque screen of the window's size); a frame that cannot is always drawn directly.
    /// </summary>
    public StillFrameAction Decide(bool keepable)
    {
        if (!keepable || !_current.SequenceEqual(_previous))
        {
            _kept = false;
            return StillFrameAction.DrawDirectly;
        }

        if (_kept)
        {
            return StillFrameAction.CopyKept;
        }

        _kept = true;
        return StillFrameAction.DrawAndKeep;
    }

    /// <summary>Forgets the kept picture (the window changed size, the copy was lost).</summary>
    public void Forget() => _kept = false;
}

/// <summary>How a frame's interface reaches the screen.</summary>
public enum StillFrameAction
{
    /// <summary>Draw every element onto the screen.</summary>
    DrawDirectly,

    /// <summary>Draw every element into the kept picture, then copy it to the screen.</summary>
    DrawAndKeep,

    /// <summary>Nothing changed since the kept picture was drawn: copy it.</summary>
    CopyKept,
}
