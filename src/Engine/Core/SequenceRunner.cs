/*
 * Starts, stops and resumes coroutines for a World. Start runs a routine to its first wait and
 * keeps it only if it reaches one; Resume then advances those that are ready. The stop methods
 * only mark entries as done and Resume drops them at its end, so Count can include stopped ones
 * until then.
 */
using System.Collections;

namespace CompoundStrike.Engine;

/// <summary>Keeps every running timed sequence and resumes them in the order they were started.</summary>
public sealed class SequenceRunner
{
    private readonly World _world;
    private readonly List<Coroutine> _running = new();

    internal SequenceRunner(World world) => _world = world;

    public int Count => _running.Count;

    internal Coroutine Start(Behaviour owner, string? name, IEnumerator routine)
    {
        var co = new Coroutine(owner, name, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // A sequence cannot run on an inactive object.
            co.Stop();
            return co;
        }

        if (co.Advance(_world.Time))
        {
            _running.Add(co);
        }

        return co;
    }

    internal void StopByName(Behaviour owner, string name)
    {
        foreach (var co in _running)
        {
            if (co.Owner == owner && co.Name == name)
            {
                co.Stop();
            }
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
        {
            if (co.Owner == owner)
            {
                co.Stop();
            }
        }
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var co in _running)
        {
            if (co.Owner.GameObject == obj)
            {
                co.Stop();
            }
        }
    }

    internal void Resume(bool endOfFrame)
    {
        // A step may start sequences, which append to the list: indexing survives that where
        // foreach would throw, and the fixed count leaves newcomers for the next pass. If entry 0
        // waits on entry 1, which ends now, entry 0 continues next pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsDone && co.IsReady(_world.Time, endOfFrame))
            {
                co.Advance(_world.Time);
            }
        }

        _running.RemoveAll(c => c.IsDone);
    }
}
