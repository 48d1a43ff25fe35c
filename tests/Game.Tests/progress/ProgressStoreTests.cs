/*
 * Pins how the in-memory store treats reads, writes and its dirty flag, with no file involved.
 * Each test builds its own store, so nothing is shared between them. Reads of absent keys give a
 * default and leave the store clean; writes mark it dirty only if the contents differ afterwards.
 */
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Progress;

public sealed class ProgressStoreTests
{
    [Fact]
    public void MissingKeysReadAsTheirTypesDefault()
    {
        var store = new ProgressStore();

        Assert.Equal(0, store.ReadInt("cash"));
        Assert.Equal(0f, store.ReadFloat("PlayerHealth"));
        Assert.Equal(string.Empty, store.ReadString("spinTime"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var store = new ProgressStore();
        store.WriteInt("cash", 200);
        store.WriteInt("Cash", 50);

        Assert.Equal(200, store.ReadInt("cash"));
        Assert.Equal(50, store.ReadInt("Cash"));
    }

    [Fact]
    public void WriteOfAnotherTypeReplacesTheValueAndIsReported()
    {
        var store = new ProgressStore();
        var changes = new List<(string, StoreValueKind, StoreValueKind)>();
        store.TypeChanged += (key, from, to) => changes.Add((key, from, to));
        store.WriteFloat("MouseSensitivity", 0.6f);

        // The catalogue lists this key as a float, so an int is stored all the same but raises
        // TypeChanged with the old and new kinds.
        store.WriteInt("MouseSensitivity", 3);

        Assert.Equal(3, store.ReadInt("MouseSensitivity"));
        Assert.Single(store.Values);
        Assert.Equal([("MouseSensitivity", StoreValueKind.Float, StoreValueKind.Int)], changes);

        // Writing a key's own type over a wrong one (an edited file's) puts it right: no fault.
        store.WriteFloat("MouseSensitivity", 0.7f);
        Assert.Equal(0.7f, store.ReadFloat("MouseSensitivity"));
        Assert.Single(changes);
    }

    [Fact]
    public void OnlyARealChangeMakesTheStoreDirty()
    {
        // Entries passed to the constructor count as already saved, so a seeded store starts
        // clean.
        var store = new ProgressStore([new("level", StoreValue.FromInt(3))]);
        Assert.False(store.IsDirty);

        store.WriteInt("level", 3);
        Assert.False(store.IsDirty);

        store.WriteInt("level", 4);
        Assert.True(store.IsDirty);

        store.MarkSaved();
        // The key was absent, and an absent text also reads as empty, yet adding it is a change:
        // presence counts, not just the value read.
        store.WriteString("energyTime", string.Empty);
        Assert.True(store.IsDirty);
    }
}
