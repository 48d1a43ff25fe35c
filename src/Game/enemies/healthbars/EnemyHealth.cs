using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;

namespace CompoundStrike.Game.Enemies.HealthBars;

/// <summary>A plain health holder for simple targets: it plays "Death" once the health is gone, "Idle" before.</summary>
public sealed class EnemyHealth : Behaviour
{
    public float Health { get; set; } = 100f;

    public LegacyAnimation? animationPlayer { get; private set; }

    public void GetDamage(int damage) => Health -= damage;

    public override void Start() => animationPlayer = GameObject.GetComponent<LegacyAnimation>();

    public override void Update()
    {
        var clip = Health <= 0f ? "Death" : "Idle";
        if (animationPlayer != null && animationPlayer.CurrentClip != clip)
        {
            animationPlayer.Play(clip);
        }
    }
}
