using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>Names the weapons held in the two equip keys on the main screen's slot buttons, every frame.</summary>
public sealed class WeaponSlotLabels : GameBehaviour
{
    public UiText? Primary { get; set; }

    public UiText? Secondary { get; set; }

    public override void Update()
    {
        Paint(Primary, StoreKeys.PrimaryWeapon);
        Paint(Secondary, StoreKeys.SecondaryWeapon);
    }

    private void Paint(UiText? label, string key)
    {
        if (label != null)
        {
            label.Text = EquipCode.Decode(Store.ReadInt(key)) is { } weapon ? weapon.DisplayName : "EMPTY";
        }
    }
}
