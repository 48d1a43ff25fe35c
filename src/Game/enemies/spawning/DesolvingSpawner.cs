using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Enemies.Spawning;

/// <summary>Fades a still mesh in as it appears: its material's time offset runs from 1 down to 0 over ten seconds.</summary>
public sealed class DesolvingSpawner : Behaviour
{
    private MeshRenderer? _renderer;

    public float m_fDestruktionSpeed { get; set; } = 0.1f;

    public float m_fTime { get; set; } = 1f;

    public override void Start() => _renderer = GameObject.GetComponentInChildren<MeshRenderer>();

    public override void Update()
    {
        m_fTime = MathF.Max(0f, m_fTime - (World.Time.DeltaTime * m_fDestruktionSpeed));
        _renderer?.SetFloat(MaterialFloats.TimeOffset, m_fTime);
    }
}
