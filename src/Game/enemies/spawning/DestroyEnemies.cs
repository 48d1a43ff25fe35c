using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Mission;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Enemies.Spawning;

/// <summary>
/// A squad soldier's end: once its health is gone (or the won mission's kill-all switch is on) its
/// death check runs and its figure dissolves, 0.1 a second, starting over after 1.5 for as long as the
/// body stays.
/// </summary>
public sealed class DestroyEnemies : Behaviour
{
    private MeshRenderer? _figure;

    public float m_fDestruktionSpeed { get; set; } = 0.1f;

    public float m_fTime { get; private set; }

    public SquadHealth? healthEnemies { get; set; }

    public override void Start()
    {
        _figure = GameObject.GetComponentInChildren<MeshRenderer>();
        healthEnemies ??= GameObject.GetComponent<SquadHealth>();
    }

    public override void Update()
    {
        var gone = healthEnemies == null || healthEnemies.health <= 0f;
        if (!MissionSignals.Of(World).KillAll && !gone)
        {
            return;
        }

        if (healthEnemies != null && !healthEnemies.Dead)
        {
            // The check ends a soldier whose health is gone; the -1 makes sure the next one does.
            healthEnemies.DeathCheck();
            healthEnemies.health = -1f;
        }

        m_fTime += World.Time.DeltaTime * m_fDestruktionSpeed;
        if (m_fTime >= 1.5f)
        {
            m_fTime = 0f;
        }

        _figure?.SetFloat(MaterialFloats.TimeOffset, m_fTime);
    }
}
