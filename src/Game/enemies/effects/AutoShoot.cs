using CompoundStrike.Engine;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Enemies.Effects;

/// <summary>
/// Clears up after a squad soldier's death, once: its loot wakes, and the body and every part of it
/// lose their tags, so nothing that picks targets by tag (auto fire, aim help) takes it for a living enemy.
/// </summary>
public sealed class AutoShoot : Behaviour
{
    public bool once { get; private set; }

    public SquadHealth? healthScript { get; set; }

    public GameObject? items { get; set; }

    public override void Start()
    {
        healthScript ??= GameObject.GetComponent<SquadHealth>();
        items ??= GameObject.Transform.Find(Squad.SoldierKillCount.ItemSpawnerName)?.GameObject;
    }

    public override void Update()
    {
        if (once || healthScript == null || !healthScript.Dead)
        {
            return;
        }

        items?.SetActive(true);
        once = true;
        Untag(Transform);
    }

    private static void Untag(Transform t)
    {
        t.GameObject.Tag = "Untagged";
        foreach (var child in t.Children)
        {
            Untag(child);
        }
    }
}
