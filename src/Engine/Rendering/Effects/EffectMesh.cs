using System.Numerics;

namespace CompoundStrike.Engine.Rendering.Effects;

/// <summary>One short-lived bit of an effect drawn with a mesh: it flies, falls, shrinks and goes.</summary>
public sealed class EffectMesh : Behaviour
{
    private float _age;
    private Vector3 _size;

    public float Life { get; set; } = 0.2f;

    public Vector3 Velocity { get; set; }

    public float Gravity { get; set; }

    /// <summary>Shrink to nothing over the life (false keeps the size, as a tracer does).</summary>
    public bool Shrinks { get; set; } = true;

    public override void Start() => _size = Transform.LocalScale;

    public override void Update()
    {
        var dt = World.Time.DeltaTime;
        _age += dt;
        if (_age >= Life)
        {
            World.Destroy(GameObject);
            return;
        }

        Velocity += new Vector3(0f, -Gravity * dt, 0f);
        Transform.Position += Velocity * dt;
        if (Shrinks)
        {
            Transform.LocalScale = _size * (1f - (_age / Life));
        }
    }
}
