using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Enemies.Spawning;

/// <summary>
/// Fades a soldier's figure in as it appears. The offset lands exactly on 0 once and then keeps
/// falling, which the shader reads as whole.
/// </summary>
public sealed class ReverseSpawn : Behaviour
{
    private MeshRenderer? _renderer;

    public float m_fDestruktionSpeed { get; set; } = 0.1f;

    public float m_fTime { get; set; } = 1f;

    public bool once { get; private set; } = true;

    public override void Start()
    {
        _renderer = GameObject.GetComponentInChildren<MeshRenderer>();
        _renderer?.SetFloat(MaterialFloats.TimeOffset, m_fTime);
    }

    public override void Update()
    {
        m_fTime -= World.Time.DeltaTime * m_fDestruktionSpeed;
        if (m_fTime <= 0f && once)
        {
            once = false;
            m_fTime = 0f;
        }

        _renderer?.SetFloat(MaterialFloats.TimeOffset, m_fTime);
    }
}
