/*
 * Describes weapon looks as chains of sketch calls and hands out the finished models by weapon or
 * by id. Each private method builds one model, with positions where Z runs along the barrel, and
 * ends in Done. The methods run once, when the class is first used, and fill ById; later calls
 * share those instances. For goes from a weapon's 1-based upgrade index through Ids to ById, so
 * index 2 gives Ids[1], "ak47", while Find looks the id up directly. The Muzzle value is written
 * separately from the barrel parts, so lengthening a barrel or its muzzle device means changing
 * both.
 */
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
    /// <summary>
    /// Keyed by the id each model was sketched with, compared ordinally, so "M4" does not find
    /// "m4". A repeated id makes ToDictionary throw during class initialisation, after which the
    /// class cannot be used at all. A new weapon needs an entry both here and in Ids: with the
    /// model missing here, For throws on the lookup, and with the id missing there, For cannot
    /// reach the model although Find and All do. The order of this array does not affect For, which
    /// takes its order from Ids. The field is initialised before Ids, so the sketch methods must
    /// not read Ids.
    /// </summary>
    private static readonly Dictionary<string, WeaponModel> ById = new[]
    {
        Mp5(), Ak47(), M4(), C46(), Mk16(), As50(), Model32A(), Ksr29(), Dragunov(), MsrElite(),
    }.ToDictionary(m => m.Id, StringComparer.Ordinal);

    /// <summary>Model ids in upgrade-index order, matching the weapon figures' "model" field.</summary>
    public static readonly IReadOnlyList<string> Ids =
        ["mp5", "ak47", "m4", "c46", "mk16", "as50", "32a", "ksr29", "dragunov", "msr_elite"];

    /// <summary>
    /// Returns the dictionary's own value collection, not a copy, so the models are the same
    /// instances that For and Find return. A dictionary promises no enumeration order; code that
    /// needs upgrade order should walk Ids and call Find for each entry.
    /// </summary>
    public static IReadOnlyCollection<WeaponModel> All => ById.Values;

    /// <summary>The model of a weapon of the catalogue.</summary>
    public static WeaponModel For(Weapon weapon) => ById[Ids[weapon.UpgradeIndex - 1]];

    /// <summary>The model with this id, or null when there is none.</summary>
    public static WeaponModel? Find(string id) => ById.GetValueOrDefault(id);

    // Compact submachine gun: slim receiver with a cocking tube, curved magazine, drum rear sight,
    // hooded front post, retracted stock on two arms, stubby barrel.
    private static WeaponModel Mp5() => new ModelSketch("mp5")
        .Box("receiver", Gunmetal, 0.055f, 0.075f, 0.30f, 0, 0.01f, 0.05f)
        .Box("receiverSpine", Gunmetal, 0.034f, 0.012f, 0.3f, 0, 0.05f, 0.05f)
        .Box("handguard", Polymer, 0.065f, 0.06f, 0.13f, 0, -0.005f, 0.26f)
        .Box("handguardGrooveLeft", Shadow, 0.002f, 0.006f, 0.11f, -0.0335f, -0.012f, 0.26f)
        .Box("handguardGrooveRight", Shadow, 0.002f, 0.006f, 0.11f, 0.0335f, -0.012f, 0.26f)
        .Tube("cockingTube", Gunmetal, 0.022f, 0.2f, 0, 0.038f, 0.27f)
        .Box("cockingHandle", Steel, 0.03f, 0.008f, 0.012f, -0.02f, 0.04f, 0.33f)
        .Bored("barrel", Steel, 0.022f, 0.075f, 0, 0.005f, 0.3625f)
        .Tube("barrelCollar", Gunmetal, 0.028f, 0.012f, 0, 0.005f, 0.33f)
        .Magazine(Gunmetal, 0.03f, 0.09f, 0.045f, -0.075f, 0.12f, pitch: -8f)
        .Magazine(Gunmetal, 0.03f, 0.08f, 0.045f, -0.155f, 0.14f, pitch: -22f, name: "magazineCurve")
        .Box("magazineWell", Gunmetal, 0.04f, 0.03f, 0.06f, 0, -0.035f, 0.12f)
        .Grip(Polymer, 0.035f, 0.1f, 0.045f, -0.075f, -0.03f, 15f)
        .TriggerGroup(Polymer, -0.02f, 0.02f)
        .Port(0.0275f, 0.02f, 0.1f, 0.05f)
        .Pins(0.055f, -0.01f, -0.07f, 0.0f, 0.17f)
        .Tube("stockArmLeft", Steel, 0.01f, 0.2f, -0.025f, 0.0f, -0.18f)
        .Tube("stockArmRight", Steel, 0.01f, 0.2f, 0.025f, 0.0f, -0.18f)
        .Box("stockCap", Gunmetal, 0.062f, 0.03f, 0.03f, 0, 0.0f, -0.09f)
        .Box("buttPlate", Polymer, 0.06f, 0.09f, 0.02f, 0, -0.02f, -0.28f)
        .Post("rearSight", Gunmetal, 0.025f, 0.03f, 0, 0.06f, -0.06f)
        .Box("rearSightBase", Gunmetal, 0.03f, 0.01f, 0.03f, 0, 0.048f, -0.06f)
        .FrontPost(Gunmetal, 0.075f, 0.3f, 0.045f)
        .Sight(0.075f, -0.06f)
        .Muzzle(0.4f)
        .Done();

    // Wood furniture, curved magazine, gas tube over the barrel, slant brake, stamped receiver.
    private static WeaponModel Ak47() => new ModelSketch("ak47")
        .Box("receiver", Gunmetal, 0.05f, 0.07f, 0.36f, 0, 0.0f, 0.05f)
        .Box("dustCover", Steel, 0.045f, 0.02f, 0.3f, 0, 0.042f, 0.04f)
        .Box("dustCoverRib", Steel, 0.02f, 0.004f, 0.26f, 0, 0.053f, 0.03f)
        .Box("rearTrunnion", Gunmetal, 0.052f, 0.05f, 0.03f, 0, 0.0f, -0.12f)
        .WoodBox("handguard", Walnut, 0.06f, 0.06f, 0.2f, 0, -0.005f, 0.33f)
        .WoodBox("upperHandguard", Walnut, 0.032f, 0.03f, 0.18f, 0, 0.045f, 0.34f)
        .Box("handguardRetainer", Steel, 0.064f, 0.064f, 0.012f, 0, -0.005f, 0.235f)
        .Box("handguardCap", Steel, 0.064f, 0.064f, 0.012f, 0, -0.005f, 0.425f)
        .Tube("gasTube", Steel, 0.025f, 0.06f, 0, 0.045f, 0.46f)
        .Box("gasBlock", Gunmetal, 0.03f, 0.05f, 0.03f, 0, 0.025f, 0.5f)
        .Bored("barrel", Gunmetal, 0.02f, 0.17f, 0, 0.0f, 0.505f)
        .FrontPost(Gunmetal, 0.058f, 0.56f, 0.01f)
        .Bored("muzzleBrake", Steel, 0.026f, 0.04f, 0, 0.0f, 0.61f)
        .Box("muzzleBrakeCut", Shadow, 0.018f, 0.002f, 0.03f, 0, 0.013f, 0.613f, pitch: 8f)
        .Magazine(Birch, 0.032f, 0.1f, 0.06f, -0.08f, 0.12f, pitch: -10f, name: "magazineTop")
        .Magazine(Birch, 0.032f, 0.1f, 0.06f, -0.17f, 0.16f, pitch: -30f, name: "magazineCurve")
        .Box("magazineCatch", Steel, 0.02f, 0.02f, 0.012f, 0, -0.045f, 0.08f)
        .Grip(Walnut, 0.035f, 0.1f, 0.045f, -0.07f, -0.04f, 18f)
        .TriggerGroup(Gunmetal, -0.02f, 0.015f)
        .Port(0.025f, 0.02f, 0.08f, 0.07f)
        .Pins(0.05f, -0.015f, -0.03f, 0.03f, 0.18f)
        .WoodBox("stock", Walnut, 0.045f, 0.08f, 0.3f, 0, -0.05f, -0.27f, pitch: 14f)
        .RearPlate("buttPlate", Steel, 0.047f, 0.084f, 0.01f, 0.3f, -0.05f, -0.27f, 14f)
        .RearNotch(Gunmetal, 0.058f, -0.05f)
        .Muzzle(0.63f)
        .Done();

    // Black carbine: flat-top with a carry handle, ribbed round handguard, triangle front sight,
    // straight magazine, collapsible stock on a buffer tube, bird-cage flash hider.
    private static WeaponModel M4() => new ModelSketch("m4")
        .Box("upperReceiver", Polymer, 0.05f, 0.06f, 0.28f, 0, 0.01f, 0.04f)
        .Box("lowerReceiver", Polymer, 0.045f, 0.04f, 0.2f, 0, -0.035f, 0.04f)
        .Box("carryHandle", Polymer, 0.03f, 0.025f, 0.16f, 0, 0.072f, 0.0f)
        .Box("carryHandleFront", Polymer, 0.026f, 0.025f, 0.02f, 0, 0.05f, 0.07f)
        .Box("carryHandleRear", Polymer, 0.026f, 0.025f, 0.02f, 0, 0.05f, -0.07f)
        .Box("handleWindow", Shadow, 0.031f, 0.008f, 0.1f, 0, 0.058f, 0.0f)
        .Tube("handguard", Polymer, 0.06f, 0.22f, 0, 0.0f, 0.3f)
        .Tube("handguardRingRear", Gunmetal, 0.066f, 0.016f, 0, 0.0f, 0.188f)
        .Tube("handguardRingFront", Gunmetal, 0.062f, 0.01f, 0, 0.0f, 0.41f)
        .Box("handguardVentTop", Shadow, 0.012f, 0.003f, 0.18f, 0, 0.03f, 0.3f)
        .Box("handguardVentLeft", Shadow, 0.003f, 0.012f, 0.18f, -0.03f, 0.0f, 0.3f)
        .Box("handguardVentRight", Shadow, 0.003f, 0.012f, 0.18f, 0.03f, 0.0f, 0.3f)
        .Bored("barrel", Gunmetal, 0.018f, 0.14f, 0, 0.0f, 0.485f)
        .Box("frontSightPost", Polymer, 0.018f, 0.07f, 0.025f, 0, 0.035f, 0.43f)
        .Tube("frontSightCollar", Polymer, 0.026f, 0.025f, 0, 0.0f, 0.43f)
        .FlashHider(Gunmetal, 0.022f, 0.035f, 0.59f)
        .Magazine(Gunmetal, 0.03f, 0.16f, 0.06f, -0.12f, 0.1f, pitch: -5f)
        .Box("magazineWell", Polymer, 0.04f, 0.03f, 0.07f, 0, -0.06f, 0.1f)
        .Grip(Polymer, 0.035f, 0.1f, 0.04f, -0.08f, -0.04f, 20f)
        .TriggerGroup(Polymer, -0.035f, 0.02f)
        .Port(0.025f, 0.01f, 0.06f)
        .Box("forwardAssist", Gunmetal, 0.014f, 0.014f, 0.025f, 0.03f, 0.02f, -0.04f)
        .Box("chargingHandle", Gunmetal, 0.03f, 0.01f, 0.02f, 0, 0.045f, -0.1f)
        .Pins(0.045f, -0.035f, -0.05f, 0.12f)
        .Tube("bufferTube", Gunmetal, 0.03f, 0.2f, 0, 0.0f, -0.18f)
        .Box("stock", Polymer, 0.045f, 0.09f, 0.12f, 0, -0.025f, -0.26f)
        .Box("stockLatch", Polymer, 0.02f, 0.02f, 0.06f, 0, -0.065f, -0.23f)
        .Box("buttPad", Shadow, 0.046f, 0.094f, 0.012f, 0, -0.025f, -0.326f)
        .Sight(0.09f, -0.06f)
        .Muzzle(0.59f)
        .Done();

    // Bullpup: magazine behind the grip, long top rail with a red-dot sight, short overall length.
    private static WeaponModel C46() => new ModelSketch("c46")
        .Box("body", Urban, 0.06f, 0.09f, 0.5f, 0, -0.01f, -0.02f)
        .Box("bodyPanelLeft", Polymer, 0.004f, 0.032f, 0.2f, -0.031f, -0.02f, -0.1f)
        .Box("bodyPanelRight", Polymer, 0.004f, 0.032f, 0.2f, 0.031f, -0.02f, -0.1f)
        .Box("foreEnd", Polymer, 0.064f, 0.07f, 0.09f, 0, -0.015f, 0.185f)
        .Rail("topRail", Polymer, 0.03f, 0.035f, -0.18f, 0.22f)
        .Box("redDotBase", Polymer, 0.032f, 0.012f, 0.06f, 0, 0.055f, -0.02f)
        .Box("redDot", Polymer, 0.035f, 0.035f, 0.07f, 0, 0.078f, -0.02f)
        .Box("redDotHood", Polymer, 0.038f, 0.006f, 0.074f, 0, 0.098f, -0.02f)
        .Box("redDotLens", Glass, 0.025f, 0.025f, 0.005f, 0, 0.08f, 0.017f)
        .Pin("redDotKnob", Gunmetal, 0.012f, 0.046f, 0, 0.07f, -0.03f)
        .Bored("barrel", Gunmetal, 0.02f, 0.19f, 0, 0.0f, 0.325f)
        .FlashHider(Gunmetal, 0.03f, 0.05f, 0.465f)
        .Grip(Polymer, 0.035f, 0.1f, 0.045f, -0.09f, 0.04f, 12f)
        .TriggerGroup(Polymer, -0.055f, 0.07f, 0.07f)
        .Magazine(Gunmetal, 0.03f, 0.15f, 0.06f, -0.12f, -0.14f, pitch: -8f)
        .Port(0.03f, 0.0f, -0.05f)
        .Pins(0.06f, -0.03f, -0.2f, 0.05f)
        .Box("cheekWeld", Polymer, 0.05f, 0.012f, 0.14f, 0, 0.04f, -0.2f)
        .Box("buttPad", Polymer, 0.065f, 0.1f, 0.025f, 0, -0.015f, -0.28f)
        .Sight(0.09f, -0.05f)
        .Muzzle(0.465f)
        .Done();

    // Tan battle rifle: squared receiver, full-length rail, angled foregrip, folding stock with cheek rest.
    private static WeaponModel Mk16() => new ModelSketch("mk16")
        .Box("upperReceiver", Tan, 0.055f, 0.065f, 0.46f, 0, 0.01f, 0.12f)
        .Box("upperReceiverLip", Tan, 0.06f, 0.012f, 0.3f, 0, -0.016f, 0.2f)
        .Box("lowerReceiver", Polymer, 0.045f, 0.045f, 0.2f, 0, -0.045f, 0.04f)
        .Rail("topRail", Polymer, 0.028f, 0.0425f, -0.1f, 0.34f)
        .Rail("sideRail", Polymer, 0.02f, -0.03f, 0.22f, 0.33f)
        .Bored("barrel", Gunmetal, 0.02f, 0.14f, 0, 0.0f, 0.41f)
        .Tube("gasBlock", Gunmetal, 0.028f, 0.03f, 0, 0.0f, 0.37f)
        .Brake(Polymer, 0.03f, 0.065f, 0.545f)
        .Box("foregrip", Polymer, 0.03f, 0.08f, 0.045f, 0, -0.06f, 0.24f, pitch: -20f)
        .Magazine(Polymer, 0.03f, 0.15f, 0.06f, -0.13f, 0.1f, pitch: -6f)
        .Grip(Polymer, 0.035f, 0.1f, 0.04f, -0.085f, -0.04f, 18f)
        .TriggerGroup(Polymer, -0.045f, 0.02f)
        .Port(0.0275f, 0.01f, 0.06f)
        .Box("chargingHandle", Gunmetal, 0.012f, 0.012f, 0.025f, -0.032f, 0.01f, 0.26f)
        .Pins(0.045f, -0.05f, -0.04f, 0.11f)
        .Box("stock", Tan, 0.045f, 0.085f, 0.2f, 0, -0.02f, -0.22f)
        .Box("stockHinge", Polymer, 0.05f, 0.05f, 0.025f, 0, 0.0f, -0.11f)
        .Box("cheekRest", Polymer, 0.04f, 0.02f, 0.12f, 0, 0.03f, -0.22f)
        .Box("buttPad", Shadow, 0.047f, 0.088f, 0.014f, 0, -0.02f, -0.326f)
        .Post("rearSight", Polymer, 0.02f, 0.03f, 0, 0.07f, -0.05f)
        .Post("frontSight", Polymer, 0.02f, 0.03f, 0, 0.07f, 0.32f)
        .Sight(0.085f, -0.05f)
        .Muzzle(0.545f)
        .Done();

    // Heavy anti-materiel rifle: thick receiver, very long barrel, big box brake, bipod, large scope.
    private static WeaponModel As50() => new ModelSketch("as50")
        .Box("receiver", Gunmetal, 0.075f, 0.1f, 0.55f, 0, 0.0f, 0.05f)
        .Box("receiverRibLeft", Gunmetal, 0.006f, 0.02f, 0.45f, -0.039f, 0.02f, 0.08f)
        .Box("receiverRibRight", Gunmetal, 0.006f, 0.02f, 0.45f, 0.039f, 0.02f, 0.08f)
        .Rail("topRail", Polymer, 0.035f, 0.05f, -0.22f, 0.32f)
        .Bored("barrel", Steel, 0.032f, 0.62f, 0, 0.0f, 0.63f)
        .Tube("barrelShroud", Gunmetal, 0.05f, 0.1f, 0, 0.0f, 0.37f)
        .Brake(Gunmetal, 0.05f, 0.1f, 1.03f, square: true)
        .Magazine(Polymer, 0.04f, 0.13f, 0.1f, -0.11f, 0.12f)
        .Grip(Polymer, 0.04f, 0.11f, 0.05f, -0.09f, -0.06f, 15f)
        .TriggerGroup(Gunmetal, -0.05f, 0.0f)
        .Port(0.0375f, 0.015f, 0.12f, 0.1f)
        .Pins(0.075f, -0.03f, -0.15f, 0.25f)
        .Box("stock", Gunmetal, 0.055f, 0.11f, 0.3f, 0, -0.025f, -0.36f)
        .Box("cheekPad", Polymer, 0.05f, 0.02f, 0.16f, 0, 0.04f, -0.36f)
        .Box("buttPad", Shadow, 0.058f, 0.12f, 0.02f, 0, -0.025f, -0.515f)
        .Box("monopod", Polymer, 0.02f, 0.08f, 0.02f, 0, -0.1f, -0.42f)
        .Box("bipodClamp", Gunmetal, 0.06f, 0.03f, 0.04f, 0, -0.025f, 0.5f)
        .Post("bipodLeft", Steel, 0.016f, 0.24f, -0.05f, -0.12f, 0.5f, tilt: 20f)
        .Post("bipodRight", Steel, 0.016f, 0.24f, 0.05f, -0.12f, 0.5f, tilt: 20f)
        .Post("bipodFootLeft", Polymer, 0.024f, 0.02f, -0.05f, -0.23f, 0.54f)
        .Post("bipodFootRight", Polymer, 0.024f, 0.02f, 0.05f, -0.23f, 0.54f)
        .Scope(Polymer, 0.05f, 0.11f, -0.15f, 0.3f)
        .Muzzle(1.03f)
        .Done();

    // Olive bolt-action: slim stock with a cheek piece, bolt handle, slender barrel, medium scope.
    private static WeaponModel Model32A() => new ModelSketch("32a")
        .Box("receiver", Steel, 0.045f, 0.055f, 0.26f, 0, 0.0f, 0.02f)
        .Box("ejectionPort", Shadow, 0.002f, 0.02f, 0.07f, 0.023f, 0.01f, 0.06f)
        .Box("forend", Olive, 0.055f, 0.06f, 0.42f, 0, -0.035f, 0.32f)
        .Box("forendChannel", Shadow, 0.026f, 0.004f, 0.4f, 0, -0.004f, 0.33f)
        .Bored("barrel", Gunmetal, 0.02f, 0.72f, 0, 0.0f, 0.5f)
        .Tube("barrelCrown", Steel, 0.022f, 0.02f, 0, 0.0f, 0.85f)
        .Box("boltHandle", Steel, 0.07f, 0.012f, 0.012f, 0.05f, 0.0f, -0.05f)
        .Post("boltKnob", Steel, 0.022f, 0.022f, 0.085f, 0.0f, -0.05f)
        .Tube("boltShroud", Steel, 0.032f, 0.04f, 0, 0.005f, -0.12f)
        .Magazine(Polymer, 0.03f, 0.06f, 0.08f, -0.07f, 0.05f)
        .TriggerGroup(Steel, -0.04f, -0.04f)
        .Box("stockWrist", Olive, 0.045f, 0.09f, 0.16f, 0, -0.05f, -0.15f, pitch: 10f)
        .Box("stockButt", Olive, 0.045f, 0.13f, 0.22f, 0, -0.06f, -0.36f)
        .Box("cheekPiece", Olive, 0.042f, 0.03f, 0.14f, 0, 0.02f, -0.33f)
        .Box("buttPad", Shadow, 0.047f, 0.134f, 0.016f, 0, -0.06f, -0.478f)
        .Tube("slingStud", Steel, 0.008f, 0.012f, 0, -0.07f, 0.45f)
        .Scope(Polymer, 0.04f, 0.085f, -0.12f, 0.2f)
        .Muzzle(0.86f)
        .Done();

    // Black tactical rifle: chunky chassis, adjustable stock, thick suppressor, long scope.
    private static WeaponModel Ksr29() => new ModelSketch("ksr29")
        .Box("chassis", Polymer, 0.06f, 0.08f, 0.6f, 0, -0.01f, 0.1f)
        .Box("chassisVentLeft", Shadow, 0.002f, 0.02f, 0.16f, -0.0305f, -0.02f, 0.3f)
        .Box("chassisVentRight", Shadow, 0.002f, 0.02f, 0.16f, 0.0305f, -0.02f, 0.3f)
        .Rail("topRail", Gunmetal, 0.03f, 0.03f, -0.2f, 0.36f)
        .Bored("barrel", Gunmetal, 0.024f, 0.36f, 0, 0.0f, 0.55f)
        .Suppressor(Polymer, 0.05f, 0.26f, 0.99f)
        .Box("boltHandle", Steel, 0.06f, 0.01f, 0.01f, 0.05f, 0.02f, -0.05f)
        .Post("boltKnob", Steel, 0.02f, 0.02f, 0.08f, 0.02f, -0.05f)
        .Magazine(Gunmetal, 0.035f, 0.1f, 0.08f, -0.09f, 0.08f)
        .Grip(Polymer, 0.038f, 0.1f, 0.045f, -0.085f, -0.07f, 20f)
        .TriggerGroup(Gunmetal, -0.05f, -0.025f)
        .Pins(0.06f, -0.03f, -0.12f, 0.22f)
        .Box("stock", Polymer, 0.05f, 0.12f, 0.26f, 0, -0.03f, -0.33f)
        .Box("stockCutout", Shadow, 0.051f, 0.03f, 0.1f, 0, -0.045f, -0.31f)
        .Box("cheekRiser", Gunmetal, 0.04f, 0.025f, 0.12f, 0, 0.045f, -0.3f)
        .Post("cheekRiserPostFront", Steel, 0.008f, 0.02f, 0, 0.03f, -0.26f)
        .Post("cheekRiserPostRear", Steel, 0.008f, 0.02f, 0, 0.03f, -0.34f)
        .Box("buttPad", Urban, 0.055f, 0.13f, 0.03f, 0, -0.03f, -0.475f)
        .Scope(Gunmetal, 0.048f, 0.095f, -0.18f, 0.3f)
        .Muzzle(0.99f)
        .Done();

    // Wooden skeleton stock with a gap, long slim barrel with a slotted flash hider, slim scope.
    private static WeaponModel Dragunov() => new ModelSketch("dragunov")
        .Box("receiver", Gunmetal, 0.045f, 0.065f, 0.3f, 0, 0.0f, 0.03f)
        .Box("dustCover", Steel, 0.04f, 0.016f, 0.26f, 0, 0.036f, 0.02f)
        .WoodBox("handguard", Walnut, 0.055f, 0.06f, 0.24f, 0, 0.0f, 0.3f)
        .Box("handguardVentLeft", Shadow, 0.002f, 0.01f, 0.12f, -0.0285f, 0.005f, 0.3f)
        .Box("handguardVentRight", Shadow, 0.002f, 0.01f, 0.12f, 0.0285f, 0.005f, 0.3f)
        .Box("handguardCap", Steel, 0.058f, 0.062f, 0.012f, 0, 0.0f, 0.425f)
        .Bored("barrel", Gunmetal, 0.018f, 0.5f, 0, 0.0f, 0.645f)
        .Box("gasBlock", Gunmetal, 0.026f, 0.04f, 0.03f, 0, 0.012f, 0.46f)
        .FlashHider(Gunmetal, 0.026f, 0.07f, 0.965f)
        .Magazine(Gunmetal, 0.03f, 0.12f, 0.07f, -0.09f, 0.1f, pitch: -12f)
        .TriggerGroup(Gunmetal, -0.025f, -0.03f)
        .Port(0.0225f, 0.01f, 0.07f)
        .WoodBox("stockTop", Birch, 0.04f, 0.03f, 0.34f, 0, 0.0f, -0.28f)
        .WoodBox("stockBottom", Birch, 0.04f, 0.03f, 0.3f, 0, -0.12f, -0.3f, pitch: -12f)
        .WoodBox("stockGrip", Birch, 0.04f, 0.12f, 0.035f, 0, -0.06f, -0.12f, pitch: 20f)
        .WoodBox("cheekRest", Birch, 0.036f, 0.02f, 0.12f, 0, 0.025f, -0.3f)
        .WoodBox("buttPlate", Birch, 0.045f, 0.15f, 0.03f, 0, -0.06f, -0.45f)
        .Box("buttPlateSteel", Steel, 0.046f, 0.152f, 0.008f, 0, -0.06f, -0.467f)
        .Scope(Polymer, 0.035f, 0.08f, -0.1f, 0.18f)
        .Muzzle(0.965f)
        .Done();

    // Precision rifle in two tones: folding skeleton stock, long barrel, sunshade, bipod.
    private static WeaponModel MsrElite() => new ModelSketch("msr_elite")
        .Box("chassis", Tan, 0.06f, 0.075f, 0.64f, 0, -0.01f, 0.12f)
        .Box("chassisSlotLeft", Shadow, 0.002f, 0.015f, 0.2f, -0.0305f, -0.02f, 0.3f)
        .Box("chassisSlotRight", Shadow, 0.002f, 0.015f, 0.2f, 0.0305f, -0.02f, 0.3f)
        .Rail("topRail", Polymer, 0.03f, 0.0275f, -0.2f, 0.4f)
        .Bored("barrel", Gunmetal, 0.026f, 0.62f, 0, 0.0f, 0.72f)
        .Box("flute", Shadow, 0.003f, 0.004f, 0.4f, 0, 0.0125f, 0.72f)
        .Brake(Polymer, 0.036f, 0.07f, 1.09f)
        .Box("boltHandle", Steel, 0.06f, 0.01f, 0.01f, 0.05f, 0.01f, -0.05f)
        .Post("boltKnob", Steel, 0.02f, 0.02f, 0.08f, 0.01f, -0.05f)
        .Magazine(Polymer, 0.035f, 0.11f, 0.08f, -0.095f, 0.1f)
        .Grip(Polymer, 0.038f, 0.1f, 0.045f, -0.085f, -0.06f, 18f)
        .TriggerGroup(Polymer, -0.048f, -0.02f)
        .Box("stockUpper", Polymer, 0.035f, 0.025f, 0.3f, 0, 0.01f, -0.32f)
        .Box("stockLower", Polymer, 0.035f, 0.025f, 0.26f, 0, -0.1f, -0.33f)
        .Box("stockHinge", Tan, 0.045f, 0.07f, 0.03f, 0, -0.03f, -0.17f)
        .Box("buttPad", Tan, 0.05f, 0.15f, 0.03f, 0, -0.045f, -0.48f)
        .Box("bipodClamp", Gunmetal, 0.05f, 0.025f, 0.04f, 0, -0.05f, 0.55f)
        .Post("bipodLeft", Steel, 0.014f, 0.22f, -0.045f, -0.12f, 0.55f, tilt: 18f)
        .Post("bipodRight", Steel, 0.014f, 0.22f, 0.045f, -0.12f, 0.55f, tilt: 18f)
        .Scope(Polymer, 0.05f, 0.1f, -0.2f, 0.36f)
        .Tube("sunshade", Polymer, 0.07f, 0.08f, 0, 0.1f, 0.4f)
        .Muzzle(1.09f)
        .Done();
}
