using CompoundStrike.Engine;

namespace CompoundStrike.Game.Enemies.HealthBars;

/// <summary>
/// Turns the changes a bar sees into events: hurt, healed, any change, restored to full after hits,
/// and death once. Sits beside the <see cref="HealthBar"/> on the enemy.
/// </summary>
public sealed class HealthBarEventHandler : Behaviour
{
    public event Action? OnHealthDecrease;

    public event Action? OnDeath;

    public event Action? OnHealthIncrease;

    public event Action? OnHalthChange;

    public event Action? OnHealthRestored;

    public HealthBar? healthBar { get; private set; }

    public float curHealth { get; private set; }

    public float lastHealth { get; private set; }

    public bool isDead { get; private set; }

    public int hitsCount { get; private set; }

    public override void Start()
    {
        healthBar = GameObject.GetComponent<HealthBar>();
        lastHealth = healthBar?.GetDefaultHealth() ?? 0f;
    }

    public override void Update()
    {
        if (healthBar == null)
        {
            return;
        }

        var c = curHealth = healthBar.GetCurrentHealth();
        if (c <= 0f && !isDead)
        {
            isDead = true;
            // The death is the last change: the next frame must not report it again as a hit.
            lastHealth = c;
            OnDeath?.Invoke();
            return;
        }

        if (c > lastHealth && c != 0f)
        {
            isDead = false;
            lastHealth = c;
            OnHealthIncrease?.Invoke();
            OnHalthChange?.Invoke();
        }
        else if (c < lastHealth)
        {
            lastHealth = c;
            hitsCount++;
            OnHealthDecrease?.Invoke();
            OnHalthChange?.Invoke();
        }
        else if (c == lastHealth && c == healthBar.GetDefaultHealth() && hitsCount >= 1)
        {
            hitsCount = 0;
            OnHealthRestored?.Invoke();
        }
    }
}
