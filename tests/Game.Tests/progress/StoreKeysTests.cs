/*
 * Guards the spelling, type and number range of the keys under which progress is stored. A key
 * that changes its spelling would no longer find the value in an existing file, so the expected
 * names are written out as literals. Helpers that build numbered keys are called by name through
 * reflection, and their results are looked up in the same catalogue that gives each key its type.
 */
using System.Reflection;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Progress;

public sealed class StoreKeysTests
{
    [Theory]
    [InlineData("rifle3", nameof(StoreKeys.RifleOwned), 3)]
    [InlineData("sniper5", nameof(StoreKeys.SniperOwned), 5)]
    [InlineData("R1D", nameof(StoreKeys.RifleDamage), 1)]
    [InlineData("R2Bu", nameof(StoreKeys.RifleBullets), 2)]
    [InlineData("R4R", nameof(StoreKeys.RifleRange), 4)]
    [InlineData("R5B", nameof(StoreKeys.RifleBurst), 5)]
    [InlineData("S1D", nameof(StoreKeys.SniperDamage), 1)]
    [InlineData("S3Bu", nameof(StoreKeys.SniperBullets), 3)]
    [InlineData("S2R", nameof(StoreKeys.SniperRange), 2)]
    [InlineData("S5B", nameof(StoreKeys.SniperBurst), 5)]
    [InlineData("level29", nameof(StoreKeys.LevelWon), 29)]
    [InlineData("level5T", nameof(StoreKeys.LevelTutorialDone), 5)]
    public void FamiliesAreSpelledAsStored(string expected, string family, int n)
    {
        var helper = typeof(StoreKeys).GetMethod(family)!;
        Assert.Equal(expected, helper.Invoke(null, [n]));
        // The built key must also be in the catalogue: a helper whose range is wider than the
        // catalogue would give a key without a known type.
        Assert.Equal(StoreValueKind.Int, StoreKeys.TypeOf(expected));
    }

    [Fact]
    public void StarKeysCoverThirtyLevelsOfThreeStars()
    {
        Assert.Equal("L1S1", StoreKeys.LevelStar(1, 1));
        Assert.Equal("L30S3", StoreKeys.LevelStar(30, 3));
        // Level 31 and star 4 are the first values past each limit.
        Assert.Throws<ArgumentOutOfRangeException>(() => StoreKeys.LevelStar(31, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => StoreKeys.LevelStar(1, 4));
    }

    [Theory]
    [InlineData(nameof(StoreKeys.RifleDamage), 0)]
    [InlineData(nameof(StoreKeys.SniperBurst), 6)]
    [InlineData(nameof(StoreKeys.LevelWon), 30)]
    [InlineData(nameof(StoreKeys.LevelTutorialDone), 6)]
    public void NumbersOutsideAFamilyNameNoKey(string family, int n)
    {
        var helper = typeof(StoreKeys).GetMethod(family)!;
        // Reflection wraps what the helper throws in a TargetInvocationException, so the real
        // exception has to be taken from InnerException.
        var thrown = Assert.Throws<TargetInvocationException>(() => helper.Invoke(null, [n]));
        Assert.IsType<ArgumentOutOfRangeException>(thrown.InnerException);
    }

    [Fact]
    public void EveryNamedKeyIsInTheCatalogueUnderItsOwnSpelling()
    {
        var named = typeof(StoreKeys)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .ToList();

        // Each constant's name equals its value, odd spellings included. Renaming a constant
        // alone, or correcting its text alone, fails here.
        Assert.All(named, f => Assert.Equal(f.Name, (string)f.GetRawConstantValue()!));
        Assert.All(named, f => Assert.NotNull(StoreKeys.TypeOf(f.Name)));
        Assert.Equal("gernade", StoreKeys.gernade);
        // Two separate entries that differ only in case, so lookups must stay case-sensitive.
        Assert.NotEqual(StoreKeys.cash, StoreKeys.Cash);
    }

    [Fact]
    public void OnlyThreeKeysAreFloatsAndTwoAreTexts()
    {
        // Fixes the complete lists, so adding a float or text key means extending this test; the
        // ordinal sort makes the result independent of catalogue order.
        var floats = StoreKeys.All.Where(p => p.Value == StoreValueKind.Float).Select(p => p.Key).Order(StringComparer.Ordinal);
        var texts = StoreKeys.All.Where(p => p.Value == StoreValueKind.Text).Select(p => p.Key).Order(StringComparer.Ordinal);

        Assert.Equal(["MouseSensitivity", "PlayerHealth", "PlayerMax"], floats);
        Assert.Equal(["energyTime", "spinTime"], texts);
        // LevelWon ends at 29 although stars exist for level 30, and the ordinary spelling of
        // "gernade" is not a key.
        Assert.Null(StoreKeys.TypeOf("level30"));
        Assert.Null(StoreKeys.TypeOf("grenade"));
    }
}
