using System.Globalization;

namespace CompoundStrike.Game.Progress;

/// <summary>
/// Every key of the progress store, named exactly as it is stored (so <c>gernade</c>, and
/// <c>Cash</c> beside <c>cash</c>), with helpers for the numbered families and the type of each key.
/// The stored names are the file format: never rename one.
/// </summary>
public static class StoreKeys
{
    // Currencies and consumables (int).
    public const string cash = "cash";
    public const string gold = "gold";
    public const string energy = "energy";
    public const string gernade = "gernade";
    public const string health = "health";
    /// <summary>Cash picked up from loot during play; a different key from <see cref="cash"/>.</summary>
    public const string Cash = "Cash";
    public const string XpPoints = "XpPoints";
    public const string Supplies = "Supplies";

    // Level progress and per-mission values (int unless noted).
    public const string level = "level";
    public const string LevelCount = "LevelCount";
    public const string LevelTemp = "LevelTemp";
    public const string star2 = "star2";
    public const string star3 = "star3";
    public const string TotalMission = "TotalMission";
    public const string TotalEnemies = "TotalEnemies";
    public const string EnemyKilled = "EnemyKilled";
    public const string HeadShots = "HeadShots";
    public const string Time = "Time";
    public const string GameWin = "GameWin";
    public const string GameLose = "GameLose";
    /// <summary>Float.</summary>
    public const string PlayerHealth = "PlayerHealth";
    /// <summary>Float.</summary>
    public const string PlayerMax = "PlayerMax";
    public const string TempEnemy = "TempEnemy";
    public const string BossKilled = "BossKilled";
    public const string ZombieKilled = "ZombieKilled";
    public const string FirstMission = "FirstMission";
    public const string MissionXML = "MissionXML";

    // Hand-over flags between screens and scenes (int).
    public const string InGame = "InGame";
    public const string InGame1 = "InGame1";
    public const string InGameL = "InGameL";
    public const string MissionUp = "MissionUp";
    public const string MissionBuy = "MissionBuy";
    public const string Rifle = "Rifle";

    // Weapons (int).
    public const string PrimaryWeapon = "PrimaryWeapon";
    public const string SecondaryWeapon = "SecondaryWeapon";

    // Settings (int unless noted).
    public const string Sound = "Sound";
    public const string Music = "Music";
    public const string FireMode = "FireMode";
    /// <summary>Float.</summary>
    public const string MouseSensitivity = "MouseSensitivity";
    public const string rated = "rated";

    // Timers, gates and one-time offers (int unless noted).
    /// <summary>Text: a point in time.</summary>
    public const string energyTime = "energyTime";
    public const string spin = "spin";
    /// <summary>Text: a point in time.</summary>
    public const string spinTime = "spinTime";
    public const string VideoAllow = "VideoAllow";
    public const string StaticAllow = "StaticAllow";
    public const string startReward = "startReward";
    public const string day1 = "day1";

    // First-run guards (int, -1 once their block has run).
    public const string spinC = "spinC";
    public const string pri = "pri";
    public const string sec = "sec";
    public const string MouseSens = "MouseSens";
    public const string roze = "roze";
    public const string hea = "hea";
    public const string gre = "gre";

    /// <summary>The value a guard holds once its one-time step has run.</summary>
    public const int GuardDone = -1;

    public const int WeaponsPerKind = 5;
    public const int StarLevels = 30;
    public const int StarsPerLevel = 3;
    public const int WonLevels = 29;
    public const int TutorialLevels = 5;

    private static readonly Dictionary<string, StoreValueKind> Catalogue = BuildCatalogue();

    /// <summary>Every catalogued key with its type, the numbered families written out in full.</summary>
    public static IReadOnlyDictionary<string, StoreValueKind> All => Catalogue;

    /// <summary>The type a key is stored with, or null for a key outside the catalogue.</summary>
    public static StoreValueKind? TypeOf(string key) =>
        Catalogue.TryGetValue(key, out var kind) ? kind : null;

    /// <summary><c>rifle&lt;n&gt;</c>: 1 when rifle n (1 to 5) is owned.</summary>
    public static string RifleOwned(int n) => Numbered("rifle", n, WeaponsPerKind, string.Empty);

    /// <summary><c>sniper&lt;n&gt;</c>: 1 when sniper rifle n (1 to 5) is owned.</summary>
    public static string SniperOwned(int n) => Numbered("sniper", n, WeaponsPerKind, string.Empty);

    public static string RifleDamage(int n) => Numbered("R", n, WeaponsPerKind, "D");

    public static string RifleBullets(int n) => Numbered("R", n, WeaponsPerKind, "Bu");

    public static string RifleRange(int n) => Numbered("R", n, WeaponsPerKind, "R");

    public static string RifleBurst(int n) => Numbered("R", n, WeaponsPerKind, "B");

    public static string SniperDamage(int n) => Numbered("S", n, WeaponsPerKind, "D");

    public static string SniperBullets(int n) => Numbered("S", n, WeaponsPerKind, "Bu");

    public static string SniperRange(int n) => Numbered("S", n, WeaponsPerKind, "R");

    public static string SniperBurst(int n) => Numbered("S", n, WeaponsPerKind, "B");

    /// <summary><c>level&lt;n&gt;</c> (1 to 29): 1 once the campaign controller paid out a win of level n.</summary>
    public static string LevelWon(int n) => Numbered("level", n, WonLevels, string.Empty);

    /// <summary><c>level&lt;n&gt;T</c> (1 to 5): -1 once level n was won and its tutorial hint retired.</summary>
    public static string LevelTutorialDone(int n) => Numbered("level", n, TutorialLevels, "T");

    /// <summary><c>L&lt;n&gt;S&lt;k&gt;</c>: star k (1 to 3) of level n (1 to 30) earned.</summary>
    public static string LevelStar(int n, int k)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(n, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(n, StarLevels);
        ArgumentOutOfRangeException.ThrowIfLessThan(k, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(k, StarsPerLevel);
        return string.Create(CultureInfo.InvariantCulture, $"L{n}S{k}");
    }

    // A number outside a family's range names no stored key, so it is a coding fault, not a new key.
    private static string Numbered(string prefix, int n, int max, string suffix)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(n, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(n, max);
        return string.Create(CultureInfo.InvariantCulture, $"{prefix}{n}{suffix}");
    }

    private static Dictionary<string, StoreValueKind> BuildCatalogue()
    {
        var ints = new List<string>
        {
            cash, gold, energy, gernade, health, Cash, XpPoints, Supplies,
            level, LevelCount, LevelTemp, star2, star3, TotalMission, TotalEnemies, EnemyKilled,
            HeadShots, Time, GameWin, GameLose, TempEnemy, BossKilled, ZombieKilled, FirstMission,
            MissionXML,
            InGame, InGame1, InGameL, MissionUp, MissionBuy, Rifle,
            PrimaryWeapon, SecondaryWeapon,
            Sound, Music, FireMode, rated,
            spin, VideoAllow, StaticAllow, startReward, day1,
            spinC, pri, sec, MouseSens, roze, hea, gre,
        };
        for (var n = 1; n <= WeaponsPerKind; n++)
        {
            ints.AddRange(
            [
                RifleOwned(n), SniperOwned(n),
                RifleDamage(n), RifleBullets(n), RifleRange(n), RifleBurst(n),
                SniperDamage(n), SniperBullets(n), SniperRange(n), SniperBurst(n),
            ]);
        }

        for (var n = 1; n <= TutorialLevels; n++)
        {
            ints.Add(LevelTutorialDone(n));
        }

        for (var n = 1; n <= WonLevels; n++)
        {
            ints.Add(LevelWon(n));
        }

        for (var n = 1; n <= StarLevels; n++)
        {
            for (var k = 1; k <= StarsPerLevel; k++)
            {
                ints.Add(LevelStar(n, k));
            }
        }

        var catalogue = new Dictionary<string, StoreValueKind>(StringComparer.Ordinal);
        foreach (var key in ints)
        {
            catalogue.Add(key, StoreValueKind.Int);
        }

        catalogue.Add(PlayerHealth, StoreValueKind.Float);
        catalogue.Add(PlayerMax, StoreValueKind.Float);
        catalogue.Add(MouseSensitivity, StoreValueKind.Float);
        catalogue.Add(energyTime, StoreValueKind.Text);
        catalogue.Add(spinTime, StoreValueKind.Text);
        return catalogue;
    }
}
