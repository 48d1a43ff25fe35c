/*
 * Checks how script text becomes typed commands, how a bad line is reported, and how expect
 * compares a wanted text with a stored value. Most tests parse a string under the source name "s",
 * which is why the messages begin with "s:" and a line number. The comparison is tested on its own
 * through ExpectCommand.Matches, with no world or running script.
 */
using CompoundStrike.Desktop.Automation;
using CompoundStrike.Desktop.Automation.Commands;
using CompoundStrike.Desktop.Cli;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Tests.Automation;

public class ScriptParserTests
{
    [Fact]
    public void CommentsAndBlankLinesAreSkippedAndLinesKeepTheirNumbers()
    {
        var script = ScriptParser.Parse("# set-up\n\n   \n  # indented comment\r\nwait 1.5\nquit\n", "s");
        Assert.Collection(
            script.Commands,
            c => Assert.Equal((5, 1.5), (c.Line, Assert.IsType<WaitCommand>(c).Seconds)),
            c => Assert.Equal(6, Assert.IsType<QuitCommand>(c).Line));
    }

    /// <summary>
    /// Unquoted text loses the spaces around it but keeps the two between its words, while quotes
    /// also keep the padding and allow an escaped quote inside. A missing value and an empty pair
    /// of quotes both give empty text, and a # after the command has begun belongs to the value.
    /// </summary>
    [Theory]
    [InlineData("set name text  two  words ", "two  words")]
    [InlineData("set name text \"  padded \"", "  padded ")]
    [InlineData("set name text \"say \\\"hi\\\"\"", "say \"hi\"")]
    [InlineData("set name text", "")]
    [InlineData("set name text \"\"", "")]
    [InlineData("set name text a # not a comment", "a # not a comment")]
    public void ATextValueIsTheRestOfTheLineOrOneQuotedWord(string line, string value)
    {
        var set = Assert.IsType<SetCommand>(Assert.Single(ScriptParser.Parse(line, "s").Commands));
        Assert.Equal(StoreValue.FromText(value), set.Value);
    }

    [Fact]
    public void QuotedNamesKeepTheirSpaces()
    {
        // The wanted text "1 200" is not quoted: like a text value, it runs to the end of its
        // line. The trailing seconds of press and axis are given here, though both commands can do
        // without them.
        var commands = ScriptParser.Parse("press \"Throw Grenade\" 2\nexpect-text \"cash Count\" 1 200\naxis Move -1 0.5 0.25", "s").Commands;
        var press = Assert.IsType<PressCommand>(commands[0]);
        Assert.Equal(("Throw Grenade", 2.0), (press.Button, press.Seconds));
        var text = Assert.IsType<ExpectTextCommand>(commands[1]);
        Assert.Equal(("cash Count", "1 200"), (text.Name, text.Wanted));
        var axis = Assert.IsType<AxisCommand>(commands[2]);
        Assert.Equal(("Move", -1f, 0.5f, 0.25), (axis.Name, axis.X, axis.Y, axis.Seconds));
    }

    /// <summary>
    /// Command names are case-sensitive, so "Wait" is unknown. Some values would parse as numbers
    /// and are refused all the same: a negative wait, an infinite float, a clock shift beyond the
    /// limit. Columns count from 1: in press "Fire"x the opening quote is at column 7, the four
    /// letters take 8 to 11, and the closing quote is at 12.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "s:2: unknown command 'jump'")]
    [InlineData("Wait 1", "s:2: unknown command 'Wait'")]
    [InlineData("wait", "s:2: 'wait' wants 1 argument: wait SECONDS")]
    [InlineData("wait 1 2", "s:2: 'wait' wants 1 argument: wait SECONDS")]
    [InlineData("wait -1", "s:2: 'wait' wants seconds of 0 or more, not '-1'")]
    [InlineData("wait soon", "s:2: 'wait' wants seconds of 0 or more, not 'soon'")]
    [InlineData("frames 1.5", "s:2: 'frames' wants a whole number of at least 0, not '1.5'")]
    [InlineData("click", "s:2: 'click' wants 1 argument: click NAME")]
    [InlineData("press", "s:2: 'press' wants 1 to 2 arguments: press BUTTON [SECONDS]")]
    [InlineData("press Fire Jump", "s:2: 'press' wants seconds of 0 or more, not 'Jump'")]
    [InlineData("axis Move 1", "s:2: 'axis' wants 3 to 4 arguments: axis NAME X Y [SECONDS]")]
    [InlineData("axis Move left 0", "s:2: 'axis' wants a number, not 'left'")]
    [InlineData("set cash", "s:2: 'set' wants at least 2 arguments: set KEY int|float|text VALUE")]
    [InlineData("set cash long 5", "s:2: 'set' wants the type int, float or text, not 'long'")]
    [InlineData("set cash int 5.5", "s:2: 'set' wants a whole number for an int, not '5.5'")]
    [InlineData("set cash int 1 2", "s:2: 'set' wants 3 arguments: set KEY int|float|text VALUE")]
    [InlineData("set speed float Infinity", "s:2: 'set' wants a finite number for a float, not 'Infinity'")]
    [InlineData("expect cash", "s:2: 'expect' wants at least 2 arguments: expect KEY VALUE")]
    [InlineData("expect-active panel yes", "s:2: 'expect-active' wants true or false, not 'yes'")]
    [InlineData("clock later", "s:2: 'clock' wants a number of seconds, not 'later'")]
    [InlineData("clock 1e30", "s:2: 'clock' moves the clock at most 221876927999 seconds either way, not '1e30'")]
    [InlineData("clock -1e300", "s:2: 'clock' moves the clock at most 221876927999 seconds either way, not '-1e300'")]
    [InlineData("quit now", "s:2: 'quit' wants 0 arguments: quit")]
    [InlineData("press \"Throw Grenade 1", "s:2: a quote opened at column 7 is not closed")]
    [InlineData("press \"Fire\"x", "s:2: a closing quote at column 12 must be followed by a space")]
    public void AMalformedLineIsAUsageErrorNamingItsLine(string line, string message)
    {
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse("wait 1\n" + line + "\nquit", "s"));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void AMissingScriptFileIsAUsageError()
    {
        // A new GUID in the name keeps the path from matching a file already in the temp folder.
        var path = Path.Combine(Path.GetTempPath(), "cs-no-such-" + Guid.NewGuid().ToString("N") + ".script");
        var e = Assert.Throws<UsageException>(() => Script.Load(path));
        Assert.StartsWith($"cannot read script '{path}'", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The wanted text is read as the stored kind. For an int, "07" equals 7 but "7.0" does not
    /// match. For a float, 0.60000001 rounds to the same single-precision number as 0.6, while 0.61
    /// does not. Text must agree exactly, down to the number of spaces.
    /// </summary>
    [Theory]
    [InlineData(StoreValueKind.Int, "7", "7", true)]
    [InlineData(StoreValueKind.Int, "7", "07", true)]
    [InlineData(StoreValueKind.Int, "7", "7.0", false)]
    [InlineData(StoreValueKind.Float, "0.6", "0.6", true)]
    [InlineData(StoreValueKind.Float, "0.6", "0.60000001", true)]
    [InlineData(StoreValueKind.Float, "0.6", "0.61", false)]
    [InlineData(StoreValueKind.Text, "-1", "-1", true)]
    [InlineData(StoreValueKind.Text, "a b", "a  b", false)]
    public void ExpectReadsTheWantedValueAsTheStoredKeysType(StoreValueKind kind, string stored, string wanted, bool matches)
    {
        // The invariant culture makes "0.6" parse with a decimal point whatever the machine's
        // regional settings are.
        var value = kind switch
        {
            StoreValueKind.Int => StoreValue.FromInt(int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)),
            StoreValueKind.Float => StoreValue.FromFloat(float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)),
            _ => StoreValue.FromText(stored),
        };
        Assert.Equal(matches, ExpectCommand.Matches(value, wanted));
    }

    /// <summary>
    /// Null stands for a key with no stored value. It matches zero in either spelling and empty
    /// text, so a script cannot tell a missing key from a stored zero by expecting "0".
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("0.0", true)]
    [InlineData("", true)]
    [InlineData("-1", false)]
    [InlineData("none", false)]
    public void AKeyThatIsNotStoredReadsAsTheGameReadsIt(string wanted, bool matches) =>
        Assert.Equal(matches, ExpectCommand.Matches(null, wanted));
}
