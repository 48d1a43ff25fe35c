/*
 * Pins the text form of a store: what Serialize writes and what Parse accepts or refuses. Values
 * go through both calls as strings, with no disk or byte encoding involved, and must come back
 * identical in value and type. The exact layout is fixed too, since existing files have to stay
 * readable. Small hand edits are tolerated, while a structural fault refuses the whole text
 * instead of dropping a row.
 */
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Progress;

public sealed class StoreFileFormatTests
{
    private static ProgressStore RoundTrip(ProgressStore store) =>
        StoreFileFormat.Parse(StoreFileFormat.Serialize(store));

    [Theory]
    [InlineData("")]
    [InlineData("12/23/2026 23:53:04")]
    [InlineData("tab\there")]
    [InlineData("two\nlines\r\nand a carriage\r")]
    [InlineData("back\\slash \\t not an escape\\")]
    [InlineData("Größe ✓ 子弹 🎯")]
    [InlineData("\u0001\u001f\u007f bell\a")]
    [InlineData("# end")]
    [InlineData("lone \ud83c surrogate \udfaf")]
    public void TextsSurviveTheFileExactly(string text)
    {
        var store = new ProgressStore();
        store.WriteString("spinTime", text);
        // As a key the text opens its own row, so line breaks, tabs or "# end" inside it must not
        // be taken for file structure; the empty text even gives an empty key.
        store.WriteString(text, "as a key too");

        var back = RoundTrip(store);

        Assert.Equal(text, back.ReadString("spinTime"));
        Assert.Equal("as a key too", back.ReadString(text));
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(1.0000001f)]
    public void FloatsSurviveBitForBit(float value)
    {
        var store = new ProgressStore();
        store.WriteFloat("MouseSensitivity", value);

        // The stored value itself, not the checked read, which would put the fallback in place of NaN.
        var back = RoundTrip(store).Values["MouseSensitivity"].Float;

        // Bits are compared because ordinary equality treats -0 and 0 as equal. 1.0000001f is the
        // next float above 1, so losing one digit in the text would show.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void IntsAndTypesSurviveAndTheFileReadsPlainly()
    {
        var store = new ProgressStore();
        store.WriteInt("cash", int.MaxValue);
        store.WriteInt("Cash", int.MinValue);
        store.WriteInt("spinC", -1);
        store.WriteFloat("MouseSensitivity", 0.6f);
        store.WriteString("energyTime", "a\tb");

        var text = StoreFileFormat.Serialize(store);
        var back = StoreFileFormat.Parse(text);

        Assert.Equal(store.Values.ToDictionary(), back.Values.ToDictionary());
        // Rows come out in ordinal key order, capitals first, whatever the order of writing, so
        // equal stores give equal text. The tab inside the value is escaped because a raw one
        // separates fields.
        Assert.Equal(
            "# Compound Strike progress 1\nCash\tint\t-2147483648\nMouseSensitivity\tfloat\t0.6\n"
            + "cash\tint\t2147483647\nenergyTime\ttext\ta\\tb\nspinC\tint\t-1\n# end\n",
            text);
    }

    [Fact]
    public void HandEditedLineEndingsAndBlankLinesAreAccepted()
    {
        // Starts with a byte order mark and uses CRLF with an empty row, as a text editor may
        // leave it.
        var back = StoreFileFormat.Parse("\uFEFF# Compound Strike progress 1\r\n\r\ncash\tint\t5\r\n# end\r\n");

        Assert.Equal(5, back.ReadInt("cash"));
    }

    /// <summary>
    /// Among the rules broken here: header first, end line last, three fields per row, known types,
    /// whole escapes, no repeated key and a point as decimal mark. The end line is what exposes a
    /// file cut short.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("cash\tint\t5\n# end\n")]
    [InlineData("# Compound Strike progress 1\ncash\tint\t5\n")]
    [InlineData("# Compound Strike progress 1\ncash\tint\t5\n# end\nlevel\tint\t3\n")]
    [InlineData("# Compound Strike progress 1\ncash\tint\t5.5\n# end\n")]
    [InlineData("# Compound Strike progress 1\ncash\tint\t99999999999\n# end\n")]
    [InlineData("# Compound Strike progress 1\ncash\tlong\t5\n# end\n")]
    [InlineData("# Compound Strike progress 1\ncash\t5\n# end\n")]
    [InlineData("# Compound Strike progress 1\nspinTime\ttext\ta\tb\n# end\n")]
    [InlineData("# Compound Strike progress 1\nspinTime\ttext\tbad \\q\n# end\n")]
    [InlineData("# Compound Strike progress 1\nspinTime\ttext\tends \\\n# end\n")]
    [InlineData("# Compound Strike progress 1\nspinTime\ttext\t\\u12\n# end\n")]
    [InlineData("# Compound Strike progress 1\ncash\tint\t5\ncash\tint\t6\n# end\n")]
    [InlineData("# Compound Strike progress 1\nMouseSensitivity\tfloat\t0,6\n# end\n")]
    public void DamagedTextIsRefused(string text)
    {
        // Assert.Throws wants exactly this type, so the int 99999999999, above the limit of
        // 2147483647, must not escape as an OverflowException.
        Assert.Throws<FormatException>(() => StoreFileFormat.Parse(text));
    }
}
