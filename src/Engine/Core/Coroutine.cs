using System.Collections;

namespace CompoundStrike.Engine;

/// <summary>A running timed sequence. Yield it from another sequence to wait for it to end.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Coroutine(Behaviour owner, string? name, IEnumerator routine)
    {
        Owner = owner;
        Name = name;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public string? Name { get; }

    public bool IsDone { get; private set; }

    internal object? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        Waiting = null;
    }

    /// <summary>Runs until the next wait. Returns false when the sequence has finished.</summary>
    internal bool Advance(GameTime time)
    {
        Waiting = null;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();

            // A step may stop its own sequence, for instance by hiding the object it belongs to.
            if (IsDone)
            {
                break;
            }

            if (!more)
            {
                _stack.Pop();
                continue;
            }

            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    ResumeAt = time.Time + w.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    ResumeAt = time.UnscaledTime + r.Seconds;
                    break;
            }

            Waiting = yielded;
            return true;
        }

        IsDone = true;
        return false;
    }

    internal bool IsReady(GameTime time, bool endOfFrame)
    {
        switch (Waiting)
        {
            case null:
                return !endOfFrame;
            case WaitForEndOfFrame:
                return endOfFrame;
            case WaitForSeconds:
                return !endOfFrame && time.Time >= ResumeAt - 1e-9;
            case WaitForSecondsRealtime:
                return !endOfFrame && time.UnscaledTime >= ResumeAt - 1e-9;
            case Coroutine other:
                return !endOfFrame && other.IsDone;
            case Func<bool> until:
                return !endOfFrame && until();
            default:
                return !endOfFrame;
        }
    }
}

/// <summary>Waits the given seconds of scaled game time; a time scale of 0 holds it.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Resumes after everything else in the frame has run.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
