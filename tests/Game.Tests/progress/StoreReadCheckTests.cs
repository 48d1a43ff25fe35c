/*
 * Covers what the store's checked reads and count operations do with contents the game cannot use
 * directly. A bad value stays in the store, the read returns a default, and BadValueRead delivers
 * one sentence for the log. Catalogued keys may have a range and a default of their own; other
 * floats need only be finite. AddToCount and TrySpend then keep counts within bounds whatever was
 * held before.
 */
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Progress;

/// <summary>Values an edited or damaged file can hold that the game must not use as they are.</summary>
public sealed class StoreReadCheckTests
{
    /// <summary>
    /// Seeds the value through the constructor, as a loaded file would, so no write check sees it
    /// first. The returned list goes on filling as the caller reads, because the handler keeps
    /// adding to it.
    /// </summary>
    private static (ProgressStore Store, List<string> Said) Holding(string key, StoreValue value)
    {
        var store = new ProgressStore([new(key, value)]);
        var said = new List<string>();
        store.BadValueRead += (_, sentence) => said.Add(sentence);
        return (store, said);
    }

    [Theory]
    [InlineData(float.NaN, "holds NaN, not a number from 0.1 to 1.5; 0.6 was used instead")]
    [InlineData(float.PositiveInfinity, "holds Infinity, not a number from 0.1 to 1.5; 0.6 was used instead")]
    [InlineData(float.NegativeInfinity, "holds -Infinity, not a number from 0.1 to 1.5; 0.6 was used instead")]
    [InlineData(7f, "holds 7, not a number from 0.1 to 1.5; 0.6 was used instead")]
    [InlineData(0f, "holds 0, not a number from 0.1 to 1.5; 0.6 was used instead")]
    public void ABadSensitivityReadsAsTheDefaultAndIsSaidOnce(float stored, string said)
    {
        var (store, log) = Holding(StoreKeys.MouseSensitivity, StoreValue.FromFloat(stored));

        // The value is read every frame, so without a once-only rule the log would gain a line per
        // frame.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal(0.6f, store.ReadFloat(StoreKeys.MouseSensitivity));
        }

        Assert.Equal([$"progress key 'MouseSensitivity' {said}"], log);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.5f)]
    [InlineData(0.85f)]
    public void AGoodSensitivityIsUsedAsItIs(float stored)
    {
        var (store, log) = Holding(StoreKeys.MouseSensitivity, StoreValue.FromFloat(stored));

        Assert.Equal(stored, store.ReadFloat(StoreKeys.MouseSensitivity));
        Assert.Empty(log);
    }

    [Fact]
    public void AFloatOutsideTheCatalogueNeedOnlyBeFinite()
    {
        var (store, log) = Holding("Volume", StoreValue.FromFloat(float.NaN));
        store.WriteFloat("Gamma", -40f);

        Assert.Equal(0f, store.ReadFloat("Volume"));
        // A key outside the catalogue has no range, so -40 passes; only NaN and the infinities are
        // replaced, by 0.
        Assert.Equal(-40f, store.ReadFloat("Gamma"));
        Assert.Equal(["progress key 'Volume' holds NaN, not a finite number; 0 was used instead"], log);
    }

    [Fact]
    public void AValueOfTheWrongTypeReadsAsTheDefaultIsSaidOnceAndAGoodWriteMendsIt()
    {
        // The text would parse as a number, but the read does not convert between types: it gives
        // 0, not 4343.
        var (store, log) = Holding(StoreKeys.cash, StoreValue.FromText("4343"));
        var faults = 0;
        store.TypeChanged += (_, _, _) => faults++;

        Assert.Equal(0, store.ReadInt(StoreKeys.cash));
        Assert.Equal(0, store.ReadInt(StoreKeys.cash));
        Assert.Equal(["progress key 'cash' holds a text (\"4343\") but is read as an int; 0 was used instead"], log);

        store.WriteInt(StoreKeys.cash, 200);
        Assert.Equal(200, store.ReadInt(StoreKeys.cash));
        // Writing the key's catalogued type over a wrong one is a repair, so TypeChanged is not
        // raised.
        Assert.Equal(0, faults);

        var (other, said) = Holding(StoreKeys.MouseSensitivity, StoreValue.FromInt(1));
        // The int 1 lies inside the sensitivity range, yet its type alone rules it out, and the
        // key's own default of 0.6 is used, not 0.
        Assert.Equal(0.6f, other.ReadFloat(StoreKeys.MouseSensitivity));
        var (time, told) = Holding(StoreKeys.energyTime, StoreValue.FromFloat(2.5f));
        Assert.Equal(string.Empty, time.ReadString(StoreKeys.energyTime));
        Assert.Equal(["progress key 'MouseSensitivity' holds an int (1) but is read as a float; 0.6 was used instead"], said);
        Assert.Equal(["progress key 'energyTime' holds a float (2.5) but is read as a text; the empty text was used instead"], told);
    }

    [Theory]
    [InlineData(2_147_483_600, 200, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(100, 50, 150)]
    [InlineData(3, -5, 0)]
    [InlineData(-20, 5, 0)]
    public void CountsNeitherWrapAboveTheIntLimitNorGoBelowZero(int held, int amount, int expected)
    {
        var store = new ProgressStore([new(StoreKeys.cash, StoreValue.FromInt(held))]);

        Assert.Equal(expected, store.AddToCount(StoreKeys.cash, amount));
        Assert.Equal(expected, store.ReadInt(StoreKeys.cash));
    }

    [Theory]
    [InlineData(10, 5, true, 5)]
    [InlineData(5, 5, true, 0)]
    [InlineData(4, 5, false, 4)]
    [InlineData(-3, 0, false, -3)]
    public void ASpendThatLacksTheMoneyChangesNothing(int held, int price, bool paid, int left)
    {
        var store = new ProgressStore([new(StoreKeys.gold, StoreValue.FromInt(held))]);

        Assert.Equal(paid, store.TrySpend(StoreKeys.gold, price));
        Assert.Equal(left, store.ReadInt(StoreKeys.gold));
    }
}
