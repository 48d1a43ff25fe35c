/*
 * Checks fonts from two sides: whether a font file is intact and has the glyphs asked of it, and
 * whether the texts on the screens stay within the character list those glyphs are checked
 * against. The damage cases start from a sound font and spoil a copy in memory, so the shipped
 * files are only read. The last test runs a headless game in a temporary folder and looks at the
 * menu first, then at a mission.
 */
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Desktop.UiRendering;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.Tests.Window;

/// <summary>A damaged font is found before it is drawn with, and the last-resort font can write every text the game shows.</summary>
public sealed class FontCheckTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void TheGamesOwnFontsAreSoundAndDrawEveryCharacterTheGameShows(string file)
    {
        // Null means no problem was found; otherwise the result is a sentence saying what is
        // wrong.
        Assert.Null(TrueTypeCheck.Problem(File.ReadAllBytes(Path.Combine(Fonts, file)), GameCharacters.All));
    }

    [Theory]
    [InlineData("empty", "it is too short to be a font")]
    [InlineData("text", "it does not start like a TrueType font")]
    [InlineData("cut in half", "table runs past the end of the file")]
    [InlineData("one byte changed in the outlines", "its 'glyf' table is damaged (the checksum does not match)")]
    [InlineData("one byte changed in the character map", "its 'cmap' table is damaged (the checksum does not match)")]
    public void ADamagedFontIsToldWithWhatIsWrong(string damage, string problem)
    {
        var font = File.ReadAllBytes(Path.Combine(Fonts, "DejaVuSans.ttf"));
        // Names not listed here fall to the last arm, where the ending of the name picks the table
        // to spoil, so a new kind of damage needs its own arm or it becomes a changed 'cmap' byte.
        var damaged = damage switch
        {
            "empty" => [],
            "text" => "not a font at all, just some words"u8.ToArray(),
            "cut in half" => font[..(font.Length / 2)],
            _ => Flipped(font, damage.EndsWith("outlines", StringComparison.Ordinal) ? "glyf" : "cmap"),
        };

        var said = TrueTypeCheck.Problem(damaged, GameCharacters.All);

        Assert.NotNull(said);
        Assert.Contains(problem, said, StringComparison.Ordinal);
    }

    [Fact]
    public void AFontWithoutTheDigitsIsNotUsed()
    {
        var font = File.ReadAllBytes(Path.Combine(Fonts, "DejaVuSans.ttf"));
        // The list is the game's own characters, which the test above shows this font has, plus
        // one private-use code point it lacks, so the message can only be about that one.
        var wanted = GameCharacters.All.Append(0x10FFFD).ToArray();

        Assert.Equal("it has no glyph for '\U0010FFFD' (U+10FFFD)", TrueTypeCheck.Problem(font, wanted));
    }

    [Fact]
    public void ThePixelFontSpellsEveryCharacterOfTheGameInCharactersItHas()
    {
        foreach (var c in GameCharacters.All)
        {
            var spelt = GameCharacters.ForPixelFont(char.ConvertFromUtf32(c));
            Assert.NotEmpty(spelt);
            Assert.All(spelt, ch => Assert.True(GameCharacters.InPixelFont(ch), $"U+{c:X4} is spelt with U+{(int)ch:X4}"));
        }

        // One string covers the kinds of replacement: dash to hyphen, times sign to x, euro sign
        // to the three letters EUR, ellipsis to three dots, and a character with no spelling to a
        // question mark. The line break passes through.
        Assert.Equal("Cash 1,250 - 5 x EUR 3...\nnext ?", GameCharacters.ForPixelFont("Cash 1,250 \u2013 5 \u00D7 \u20AC 3\u2026\nnext \u4E2D"));
    }

    [Fact]
    public void EveryTextOnTheMenuAndMissionScreensUsesOnlyTheGamesCharacters()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cs-fonts-" + Guid.NewGuid().ToString("N"));
        try
        {
            var runtime = GameRuntime.Create(new RunOptions(Headless: true, DataDir: folder), TextWriter.Null, TextWriter.Null);
            var allowed = GameCharacters.All.ToHashSet();
            void Check()
            {
                // Inactive objects are included so that texts on hidden panels are checked before
                // a player can open them.
                foreach (var text in runtime.World.FindObjectsOfType<UiText>(includeInactive: true))
                {
                    // Text is compared one UTF-16 unit at a time, so a character above U+FFFF
                    // would be looked up as two surrogate halves. Line breaks are let through
                    // because they are not drawn.
                    var odd = text.Text.Where(c => c != '\n' && !allowed.Contains(c)).ToArray();
                    Assert.True(odd.Length == 0, $"'{text.GameObject.Name}' shows \"{text.Text}\" with U+{(odd.Length > 0 ? (int)odd[0] : 0):X4}");
                }
            }

            runtime.Tick(1f / 60f);
            Check();
            runtime.Store.WriteInt("LevelCount", 1);
            runtime.World.Scenes.LoadScene(1);
            runtime.Tick(1f / 60f);
            runtime.Tick(1f / 60f);
            // Proves the mission screen is up; without it the second check could pass by reading
            // the menu's texts again.
            Assert.Contains(runtime.World.Objects, o => o.Name == "noticeCanvas");
            Check();
            runtime.Shutdown();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // One byte of the named table changed, the table list left as it was.
    private static byte[] Flipped(byte[] font, string tag)
    {
        var copy = (byte[])font.Clone();
        // A TrueType file starts with a 12-byte header holding the table count at byte 4, followed
        // by 16-byte records of tag, checksum, offset and length, all big-endian. Record 2
        // therefore starts at 12 + 32 = 44.
        var tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(copy, record, 4) == tag)
            {
                var offset = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(copy.AsSpan(record + 8));
                // The table must be longer than 100 bytes, or the change would land in a
                // neighbour. XOR with a non-zero value is certain to alter the byte, so the
                // recorded checksum no longer fits.
                copy[offset + 100] ^= 0x5A;
                return copy;
            }
        }

        throw new InvalidOperationException($"no '{tag}' table");
    }
}
