using CompoundStrike.Game.Weapons.Catalogue;
using static CompoundStrike.Game.Weapons.Models.ModelColors;

namespace CompoundStrike.Game.Weapons.Models;

/// <summary>
/// The ten weapon models. Each has a silhouette of its own so the player can tell them apart at
/// a glance: a short submachine gun, assault rifles with wood, polymer, bullpup and tan furniture,
/// and long scoped sniper rifles with brakes, bipods, a suppressor and skeleton stocks.
/// </summary>
public static class WeaponModelLibrary
{
    private static readonly Dictionary<string, WeaponModel> ById = new[]
    {
        Mp5(), Ak47(), M4(), C46(), Mk16(), As50(), Model32A(), Ksr29(), Dragunov(), MsrElite(),
    }.ToDictionary(m => m.Id, StringComparer.Ordinal);

    /// <summary>Model ids in upgrade-index order, matching the weapon figures' "model" field.</summary>
    public static readonly IReadOnlyList<string> Ids =
        ["mp5", "ak47", "m4", "c46", "mk16", "as50", "32a", "ksr29", "dragunov", "msr_elite"];

    public static IReadOnlyCollection<WeaponModel> All => ById.Values;

    /// <summary>The model of a weapon of the catalogue.</summary>
    public static WeaponModel For(Weapon weapon) => ById[Ids[weapon.UpgradeIndex - 1]];

    /// <summary>The model with this id, or null when there is none.</summary>
    public static WeaponModel? Find(string id) => ById.GetValueOrDefault(id);

    // Compact submachine gun: short receiver, curved magazine, retracted stock, stubby barrel.
    private static WeaponModel Mp5() => new ModelSketch("mp5")
        .Box("receiver", Gunmetal, 0.055f, 0.075f, 0.30f, 0, 0.01f, 0.05f)
        .Box("handguard", Polymer, 0.065f, 0.06f, 0.13f, 0, -0.005f, 0.26f)
        .Tube("barrel", Steel, 0.022f, 0.07f, 0, 0.005f, 0.36f)
        .Box("magazine", Gunmetal, 0.03f, 0.15f, 0.045f, 0, -0.1f, 0.13f, pitch: -12f)
        .Box("grip", Polymer, 0.035f, 0.1f, 0.045f, 0, -0.075f, -0.03f, pitch: 15f)
        .Box("triggerGuard", Polymer, 0.02f, 0.015f, 0.06f, 0, -0.04f, 0.02f)
        .Box("stockArmLeft", Steel, 0.008f, 0.012f, 0.2f, -0.025f, 0.0f, -0.18f)
        .Box("stockArmRight", Steel, 0.008f, 0.012f, 0.2f, 0.025f, 0.0f, -0.18f)
        .Box("buttPlate", Polymer, 0.06f, 0.09f, 0.02f, 0, -0.02f, -0.28f)
        .Post("rearSight", Gunmetal, 0.025f, 0.03f, 0, 0.06f, -0.06f)
        .Post("frontSight", Gunmetal, 0.02f, 0.035f, 0, 0.055f, 0.3f)
        .Sight(0.075f, -0.06f)
        .Muzzle(0.4f)
        .Done();

    // Wood furniture, banana magazine, gas tube over the barrel.
    private static WeaponModel Ak47() => new ModelSketch("ak47")
        .Box("receiver", Gunmetal, 0.05f, 0.07f, 0.36f, 0, 0.0f, 0.05f)
        .Box("dustCover", Steel, 0.045f, 0.02f, 0.3f, 0, 0.042f, 0.04f)
        .WoodBox("handguard", Walnut, 0.06f, 0.06f, 0.2f, 0, -0.005f, 0.33f)
        .Tube("gasTube", Steel, 0.025f, 0.22f, 0, 0.045f, 0.36f)
        .Tube("barrel", Gunmetal, 0.02f, 0.2f, 0, 0.0f, 0.52f)
        .Post("frontSight", Gunmetal, 0.015f, 0.05f, 0, 0.03f, 0.58f)
        .Box("magazineTop", Birch, 0.032f, 0.1f, 0.06f, 0, -0.08f, 0.12f, pitch: -10f)
        .Box("magazineCurve", Birch, 0.032f, 0.1f, 0.06f, 0, -0.17f, 0.16f, pitch: -30f)
        .WoodBox("grip", Walnut, 0.035f, 0.1f, 0.045f, 0, -0.07f, -0.04f, pitch: 18f)
        .WoodBox("stock", Walnut, 0.045f, 0.08f, 0.3f, 0, -0.05f, -0.27f, pitch: 14f)
        .RearNotch(Gunmetal, 0.058f, -0.05f)
        .Muzzle(0.63f)
        .Done();

    // Black polymer carbine: carry handle, straight magazine, collapsible stock, tube buffer.
    private static WeaponModel M4() => new ModelSketch("m4")
        .Box("upperReceiver", Polymer, 0.05f, 0.06f, 0.28f, 0, 0.01f, 0.04f)
        .Box("lowerReceiver", Polymer, 0.045f, 0.04f, 0.2f, 0, -0.035f, 0.04f)
        .Box("carryHandle", Polymer, 0.03f, 0.04f, 0.16f, 0, 0.065f, 0.0f)
        .Tube("handguard", Polymer, 0.06f, 0.22f, 0, 0.0f, 0.3f)
        .Tube("barrel", Gunmetal, 0.018f, 0.18f, 0, 0.0f, 0.5f)
        .Box("frontSightPost", Polymer, 0.018f, 0.07f, 0.025f, 0, 0.035f, 0.43f)
        .Box("magazine", Gunmetal, 0.03f, 0.16f, 0.06f, 0, -0.12f, 0.1f, pitch: -5f)
        .Box("grip", Polymer, 0.035f, 0.1f, 0.04f, 0, -0.08f, -0.04f, pitch: 20f)
        .Tube("bufferTube", Gunmetal, 0.03f, 0.2f, 0, 0.0f, -0.18f)
        .Box("stock", Polymer, 0.045f, 0.09f, 0.12f, 0, -0.025f, -0.26f)
        .Sight(0.09f, -0.06f)
        .Muzzle(0.59f)
        .Done();

    // Bullpup: magazine behind the grip, long top rail with a red-dot sight, short overall length.
    private static WeaponModel C46() => new ModelSketch("c46")
        .Box("body", Urban, 0.06f, 0.09f, 0.5f, 0, -0.01f, -0.02f)
        .Box("topRail", Polymer, 0.03f, 0.015f, 0.4f, 0, 0.045f, 0.02f)
        .Box("redDot", Polymer, 0.035f, 0.045f, 0.07f, 0, 0.075f, -0.02f)
        .Box("redDotLens", Glass, 0.025f, 0.03f, 0.005f, 0, 0.078f, 0.017f)
        .Tube("barrel", Gunmetal, 0.02f, 0.2f, 0, 0.0f, 0.32f)
        .Tube("flashHider", Polymer, 0.03f, 0.05f, 0, 0.0f, 0.44f)
        .Box("grip", Polymer, 0.035f, 0.1f, 0.045f, 0, -0.09f, 0.04f, pitch: 12f)
        .Box("magazine", Gunmetal, 0.03f, 0.15f, 0.06f, 0, -0.12f, -0.14f, pitch: -8f)
        .Box("buttPad", Polymer, 0.065f, 0.1f, 0.025f, 0, -0.015f, -0.28f)
        .Sight(0.09f, -0.05f)
        .Muzzle(0.465f)
        .Done();

    // Tan battle rifle: squared receiver, rail, angled foregrip, folding stock with cheek rest.
    private static WeaponModel Mk16() => new ModelSketch("mk16")
        .Box("upperReceiver", Tan, 0.055f, 0.065f, 0.46f, 0, 0.01f, 0.12f)
        .Box("lowerReceiver", Polymer, 0.045f, 0.045f, 0.2f, 0, -0.045f, 0.04f)
        .Box("topRail", Polymer, 0.028f, 0.015f, 0.44f, 0, 0.05f, 0.12f)
        .Tube("barrel", Gunmetal, 0.02f, 0.16f, 0, 0.0f, 0.42f)
        .Tube("muzzleBrake", Polymer, 0.03f, 0.05f, 0, 0.0f, 0.52f)
        .Box("foregrip", Polymer, 0.03f, 0.08f, 0.045f, 0, -0.06f, 0.24f, pitch: -20f)
        .Box("magazine", Polymer, 0.03f, 0.15f, 0.06f, 0, -0.13f, 0.1f, pitch: -6f)
        .Box("grip", Polymer, 0.035f, 0.1f, 0.04f, 0, -0.085f, -0.04f, pitch: 18f)
        .Box("stock", Tan, 0.045f, 0.085f, 0.2f, 0, -0.02f, -0.22f)
        .Box("cheekRest", Polymer, 0.04f, 0.02f, 0.12f, 0, 0.03f, -0.22f)
        .Post("rearSight", Polymer, 0.02f, 0.03f, 0, 0.07f, -0.05f)
        .Post("frontSight", Polymer, 0.02f, 0.03f, 0, 0.07f, 0.32f)
        .Sight(0.085f, -0.05f)
        .Muzzle(0.545f)
        .Done();

    // Heavy anti-materiel rifle: thick receiver, very long barrel, big box brake, bipod, large scope.
    private static WeaponModel As50() => new ModelSketch("as50")
        .Box("receiver", Gunmetal, 0.075f, 0.1f, 0.55f, 0, 0.0f, 0.05f)
        .Box("topRail", Polymer, 0.035f, 0.018f, 0.45f, 0, 0.058f, 0.05f)
        .Tube("barrel", Steel, 0.032f, 0.62f, 0, 0.0f, 0.63f)
        .Box("muzzleBrake", Gunmetal, 0.075f, 0.055f, 0.1f, 0, 0.0f, 0.98f)
        .Box("magazine", Polymer, 0.04f, 0.13f, 0.1f, 0, -0.11f, 0.12f)
        .Box("grip", Polymer, 0.04f, 0.11f, 0.05f, 0, -0.09f, -0.06f, pitch: 15f)
        .Box("stock", Gunmetal, 0.055f, 0.11f, 0.3f, 0, -0.025f, -0.36f)
        .Box("monopod", Polymer, 0.02f, 0.08f, 0.02f, 0, -0.1f, -0.42f)
        .Post("bipodLeft", Steel, 0.016f, 0.24f, -0.05f, -0.12f, 0.5f, tilt: 20f)
        .Post("bipodRight", Steel, 0.016f, 0.24f, 0.05f, -0.12f, 0.5f, tilt: 20f)
        .Scope(Polymer, 0.05f, 0.11f, -0.15f, 0.3f)
        .Muzzle(1.03f)
        .Done();

    // Olive bolt-action: slim stock with thumbhole, bolt handle, slender barrel, medium scope.
    private static WeaponModel Model32A() => new ModelSketch("32a")
        .Box("receiver", Steel, 0.045f, 0.055f, 0.26f, 0, 0.0f, 0.02f)
        .Box("forend", Olive, 0.055f, 0.06f, 0.42f, 0, -0.035f, 0.32f)
        .Tube("barrel", Gunmetal, 0.02f, 0.72f, 0, 0.0f, 0.5f)
        .Box("boltHandle", Steel, 0.07f, 0.012f, 0.012f, 0.05f, 0.0f, -0.05f)
        .Post("boltKnob", Steel, 0.022f, 0.022f, 0.085f, 0.0f, -0.05f)
        .Box("magazine", Polymer, 0.03f, 0.06f, 0.08f, 0, -0.07f, 0.05f)
        .Box("stockWrist", Olive, 0.045f, 0.09f, 0.16f, 0, -0.05f, -0.15f, pitch: 10f)
        .Box("stockButt", Olive, 0.045f, 0.13f, 0.22f, 0, -0.06f, -0.36f)
        .Box("cheekPiece", Olive, 0.042f, 0.03f, 0.14f, 0, 0.02f, -0.33f)
        .Scope(Polymer, 0.04f, 0.085f, -0.12f, 0.2f)
        .Muzzle(0.86f)
        .Done();

    // Black tactical rifle: chunky chassis, adjustable stock, thick suppressor, long scope.
    private static WeaponModel Ksr29() => new ModelSketch("ksr29")
        .Box("chassis", Polymer, 0.06f, 0.08f, 0.6f, 0, -0.01f, 0.1f)
        .Box("topRail", Gunmetal, 0.03f, 0.016f, 0.5f, 0, 0.038f, 0.08f)
        .Tube("barrel", Gunmetal, 0.024f, 0.36f, 0, 0.0f, 0.55f)
        .Tube("suppressor", Polymer, 0.05f, 0.26f, 0, 0.0f, 0.86f)
        .Box("magazine", Gunmetal, 0.035f, 0.1f, 0.08f, 0, -0.09f, 0.08f)
        .Box("grip", Polymer, 0.038f, 0.1f, 0.045f, 0, -0.085f, -0.07f, pitch: 20f)
        .Box("stock", Polymer, 0.05f, 0.12f, 0.26f, 0, -0.03f, -0.33f)
        .Box("cheekRiser", Gunmetal, 0.04f, 0.025f, 0.12f, 0, 0.045f, -0.3f)
        .Box("buttPad", Urban, 0.055f, 0.13f, 0.03f, 0, -0.03f, -0.475f)
        .Scope(Gunmetal, 0.048f, 0.095f, -0.18f, 0.3f)
        .Muzzle(0.99f)
        .Done();

    // Wooden skeleton stock with a gap, long slim barrel with flash hider, slim scope.
    private static WeaponModel Dragunov() => new ModelSketch("dragunov")
        .Box("receiver", Gunmetal, 0.045f, 0.065f, 0.3f, 0, 0.0f, 0.03f)
        .WoodBox("handguard", Walnut, 0.055f, 0.06f, 0.24f, 0, 0.0f, 0.3f)
        .Tube("barrel", Gunmetal, 0.018f, 0.6f, 0, 0.0f, 0.6f)
        .Tube("flashHider", Gunmetal, 0.026f, 0.07f, 0, 0.0f, 0.93f)
        .Box("magazine", Gunmetal, 0.03f, 0.12f, 0.07f, 0, -0.09f, 0.1f, pitch: -12f)
        .WoodBox("stockTop", Birch, 0.04f, 0.03f, 0.34f, 0, 0.0f, -0.28f)
        .WoodBox("stockBottom", Birch, 0.04f, 0.03f, 0.3f, 0, -0.12f, -0.3f, pitch: -12f)
        .WoodBox("stockGrip", Birch, 0.04f, 0.12f, 0.035f, 0, -0.06f, -0.12f, pitch: 20f)
        .WoodBox("buttPlate", Birch, 0.045f, 0.15f, 0.03f, 0, -0.06f, -0.45f)
        .Scope(Polymer, 0.035f, 0.08f, -0.1f, 0.18f)
        .Muzzle(0.965f)
        .Done();

    // Precision rifle in two tones: folding skeleton stock, long fluted barrel, sunshade, bipod.
    private static WeaponModel MsrElite() => new ModelSketch("msr_elite")
        .Box("chassis", Tan, 0.06f, 0.075f, 0.64f, 0, -0.01f, 0.12f)
        .Box("topRail", Polymer, 0.03f, 0.016f, 0.6f, 0, 0.036f, 0.1f)
        .Tube("barrel", Gunmetal, 0.026f, 0.62f, 0, 0.0f, 0.72f)
        .Tube("muzzleBrake", Polymer, 0.036f, 0.06f, 0, 0.0f, 1.06f)
        .Box("magazine", Polymer, 0.035f, 0.11f, 0.08f, 0, -0.095f, 0.1f)
        .Box("grip", Polymer, 0.038f, 0.1f, 0.045f, 0, -0.085f, -0.06f, pitch: 18f)
        .Box("stockUpper", Polymer, 0.035f, 0.025f, 0.3f, 0, 0.01f, -0.32f)
        .Box("stockLower", Polymer, 0.035f, 0.025f, 0.26f, 0, -0.1f, -0.33f)
        .Box("buttPad", Tan, 0.05f, 0.15f, 0.03f, 0, -0.045f, -0.48f)
        .Post("bipodLeft", Steel, 0.014f, 0.22f, -0.045f, -0.12f, 0.55f, tilt: 18f)
        .Post("bipodRight", Steel, 0.014f, 0.22f, 0.045f, -0.12f, 0.55f, tilt: 18f)
        .Scope(Polymer, 0.05f, 0.1f, -0.2f, 0.36f)
        .Tube("sunshade", Polymer, 0.07f, 0.08f, 0, 0.1f, 0.4f)
        .Muzzle(1.09f)
        .Done();
}
