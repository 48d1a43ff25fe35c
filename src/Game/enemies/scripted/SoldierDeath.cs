using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Npc;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>
/// What this game adds to a scripted soldier's death: the boss or common death counter, the loot roll
/// (the inactive "itemSpawner" child wakes up), one XP point for the kill, and for soldiers killed
/// outright, the death animation instead of going limp.
/// </summary>
public sealed class SoldierDeath : GameBehaviour
{
    public const string ItemSpawnerName = "itemSpawner";

    public ZombieType zombietype { get; set; } = ZombieType.Animated;

    public ZombieCategory zombieCategory { get; set; } = ZombieCategory.Normal;

    /// <summary>The loot roll, an inactive child until the soldier dies of its wounds.</summary>
    public GameObject? itemSpawner { get; set; }

    /// <summary>The scene's dialogue on the object tagged "InGameUI"; none in a scene without one.</summary>
    public IInGameDialogue? xpDialogue { get; private set; }

    public bool once { get; private set; } = true;

    public bool once1 { get; private set; } = true;

    public CharacterDamage? Damage { get; private set; }

    /// <summary>The animator of the drawn figure.</summary>
    public Animator? Figure { get; set; }

    private bool _counted;

    public override void Awake()
    {
        Damage = GameObject.GetComponent<CharacterDamage>();
        if (Damage != null)
        {
            Damage.Dying += OnDying;
        }

        itemSpawner ??= GameObject.Transform.Find(ItemSpawnerName)?.GameObject;
    }

    public override void Start() => xpDialogue = InGameDialogue.Find(World);

    public override void OnDestroy()
    {
        if (Damage != null)
        {
            Damage.Dying -= OnDying;
        }
    }

    /// <summary>
    /// Killed outright (the won mission's kill-all): no loot and no XP. A soldier with a death animation
    /// plays it the first time and lies dead at once on any later call; the others go limp.
    /// </summary>
    public void InstantDeath()
    {
        if (Damage == null)
        {
            return;
        }

        if (zombietype == ZombieType.Animated)
        {
            Damage.FallsByItself = false;
            Figure?.SetInteger("AnimState", once1 ? 5 : -1);
            once1 = false;
        }
        else if (Figure != null)
        {
            Figure.Enabled = false;
        }

        Damage.Kill();
    }

    private void OnDying(CharacterDamage damage, bool instant)
    {
        CountDeath();
        if (instant)
        {
            return;
        }

        itemSpawner?.SetActive(true);

        if (once)
        {
            once = false;
            (xpDialogue ?? InGameDialogue.Find(World))?.OnXpIncrease();
        }
    }

    private void CountDeath()
    {
        if (_counted)
        {
            return;
        }

        _counted = true;
        var key = zombieCategory == ZombieCategory.Boss ? StoreKeys.BossKilled : StoreKeys.ZombieKilled;
        Store.AddToCount(key, 1);
    }
}
