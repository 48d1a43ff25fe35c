using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Mission;

/// <summary>Shades the grenade and injection buttons while they cool down, and greys them out when none are left.</summary>
public sealed class AidsView : Behaviour
{
    public GamePlay_Controller? Game { get; set; }

    public UiImage? grenadeShade { get; set; }

    public UiImage? injectionShade { get; set; }

    public override void LateUpdate()
    {
        if (Game == null)
        {
            return;
        }

        var aids = Game.Aids;
        Shade(grenadeShade, Game.totalGrenades > 0 ? aids.GrenadeCooldownLeft : 1f);
        Shade(injectionShade, Game.totalInjection > 0 ? aids.InjectionCooldownLeft : 1f);
    }

    private static void Shade(UiImage? shade, float left)
    {
        if (shade != null)
        {
            shade.FillAmount = left;
        }
    }
}
