/*
 * Gathers the enabled lamps around a point, sorts them by distance and returns the closest ones
 * mirrored into raylib's space. Distances are measured in the engine's space, and the mirror is
 * applied as a lamp is picked. The returned list belongs to the picker and is refilled by the next
 * Pick, so use it before calling again.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Game.Scenes.Mission;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>The lamps that light a frame: the nearest few within reach of the eye, in raylib's space.</summary>
public sealed class LampPicker
{
    private const float Reach = 45f;
    private readonly List<(float Distance, Vector3 Position, Vector3 Colour, float Range)> _near = new();
    private readonly List<(Vector3 Position, Vector3 Colour, float Range)> _picked = new();

    public IReadOnlyList<(Vector3 Position, Vector3 Colour, float Range)> Pick(World world, Vector3 eye, int count)
    {
        _near.Clear();
        foreach (var lamp in world.FindObjectsOfType<LampFixture>())
        {
            if (!lamp.Enabled)
            {
                continue;
            }

            var at = lamp.Transform.Position + new Vector3(0f, -0.3f, 0f);
            var distance = Vector3.Distance(at, eye);
            // The test adds the lamp's own range, so a lamp with range 8 counts until it is 53
            // away.
            if (distance < Reach + lamp.Range)
            {
                _near.Add((distance, at, lamp.Color * 1.1f, lamp.Range));
            }
        }

        _near.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        _picked.Clear();
        for (var i = 0; i < _near.Count && i < count; i++)
        {
            _picked.Add((Handedness.ToRaylib(_near[i].Position), _near[i].Colour, _near[i].Range));
        }

        return _picked;
    }
}
