using System.Collections;
using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>
/// Plays one effect of a list and restarts it every <see cref="repeatTime"/> seconds by hiding it and
/// showing it again 0.1 s later. Effects 6 to 21 with a surround point ride on it and play once (6 to
/// 9 keep their own height there), 22 to 24 play once, and 29 to 32 are turned 45 degrees.
/// </summary>
public sealed class EffectPlay : Behaviour
{
    public const float RestartGap = 0.1f;

    private float _timer;

    public List<Prefab> effects { get; set; } = new();

    public int effectIndex { get; set; }

    public Transform? surround_point { get; set; }

    public float repeatTime { get; set; } = 4f;

    public bool repeat { get; set; } = true;

    public GameObject? Copy { get; private set; }

    public override void Start()
    {
        if (effectIndex < 0 || effectIndex >= effects.Count)
        {
            repeat = false;
            return;
        }

        Copy = World.Instantiate(effects[effectIndex], Transform.Position, Transform.Rotation);
        if (effectIndex is >= 6 and <= 21 && surround_point != null)
        {
            var height = Copy.Transform.Position.Y;
            Copy.Transform.SetParent(surround_point);
            Copy.Transform.LocalPosition = Vector3.Zero;
            if (effectIndex <= 9)
            {
                Copy.Transform.Position = Copy.Transform.Position with { Y = height };
            }

            repeat = false;
        }

        if (effectIndex is >= 22 and <= 24)
        {
            repeat = false;
        }

        if (effectIndex is >= 29 and <= 32)
        {
            Copy.Transform.LocalRotation = Euler.FromEulerDegrees(0f, -45f, 0f);
        }

        _timer = 0f;
    }

    public override void Update()
    {
        if (!repeat || Copy == null)
        {
            return;
        }

        _timer += World.Time.DeltaTime;
        if (_timer >= repeatTime)
        {
            _timer = 0f;
            StartCoroutine(Restart());
        }
    }

    private IEnumerator Restart()
    {
        Copy?.SetActive(false);
        yield return new WaitForSeconds(RestartGap);
        Copy?.SetActive(true);
    }
}
