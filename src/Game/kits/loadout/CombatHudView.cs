/*
 * Pulls the state of the weapon in hand from the combat parts once a frame and writes it into the
 * interface elements; nothing is pushed to it. CombatHud.Build creates the elements and assigns
 * them, and MissionCombat.Build adds the crosshair afterwards, so each element may be null and is
 * checked before use. The view changes no combat state.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Kits.Loadout;

/// <summary>Repaints the combat interface from the weapons and the store after every frame's updates.</summary>
public sealed class CombatHudView : Behaviour
{
    private readonly CountText _ammo = new();
    private readonly CountText _reserve = new();

    public PlayerCombatParts? Combat { get; set; }

    public UiText? weaponName { get; set; }

    public UiText? fireMode { get; set; }

    public UiText? bulletCount { get; set; }

    public UiText? reserve { get; set; }

    public UiImage? reloadBar { get; set; }

    public GameObject? scopeOverlay { get; set; }

    public GameObject? slowMotion { get; set; }

    /// <summary>The mission interface's crosshair, hidden while looking down sights or through the scope.</summary>
    public GameObject? Crosshair { get; set; }

    public override void LateUpdate()
    {
        var weapons = Combat?.Weapons;
        var current = weapons?.Current;
        if (weaponName != null)
        {
            weaponName.Text = current?.Profile.Name ?? "UNARMED";
        }

        if (fireMode != null)
        {
            // With empty hands the label is blank; any mode other than Auto or Burst reads SEMI.
            fireMode.Text = current == null ? string.Empty : current.Mode switch
            {
                FireMode.Auto => "AUTO",
                FireMode.Burst => "BURST",
                _ => "SEMI",
            };
        }

        if (bulletCount != null)
        {
            // A reserve of exactly 1 marks a weapon whose count is not shown.
            var shown = current != null && current.ammo != 1;
            bulletCount.Enabled = shown;
            if (shown)
            {
                // "24 / 30", formatted again only when a count changes.
                _ammo.Show(bulletCount, current!.bulletsLeft, current.Profile.Magazine);
            }
            // The null pattern fails for empty hands, so only a weapon in hand with exactly 0
            // rounds loaded turns the count to the danger colour.
            bulletCount.Color = current is { bulletsLeft: 0 } ? Theme.Danger : Theme.Text;
        }

        if (reserve != null)
        {
            if (current == null)
            {
                _reserve.Clear(reserve);
            }
            else
            {
                _reserve.Show(reserve, current.ammo, prefix: "+");
            }
        }

        if (reloadBar != null)
        {
            // Drawing a weapon fills the same bar as reloading. Busy implies a weapon in hand,
            // which is what makes the null-forgiving read of StateProgress below valid.
            var busy = current is { State: WeaponState.Reloading or WeaponState.Drawing };
            reloadBar.Enabled = busy;
            reloadBar.FillAmount = busy ? current!.StateProgress : 0f;
        }

        var scoped = weapons?.ScopeActive ?? false;
        scopeOverlay?.SetActive(scoped);
        // Follows the weapon's zoom rather than ScopeActive, so aiming without a scope hides it
        // too; empty hands count as not zoomed and keep it visible.
        Crosshair?.SetActive(!(current?.Zoomed ?? false));
        slowMotion?.SetActive(Combat?.BulletTime.Active ?? false);
    }
}
