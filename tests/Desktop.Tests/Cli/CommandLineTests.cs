/*
 * Checks that arguments turn into run options, a request for help, or one exact error message.
 * CommandLine.Parse is called directly with string arrays, so no window or game starts, and a
 * refused line must leave Options null. The last test covers the display check, which gets its
 * environment through a lookup function.
 */
using CompoundStrike.Desktop.Cli;
using CompoundStrike.Desktop.Runtime;

namespace CompoundStrike.Desktop.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionLandsInTheRunOptions()
    {
        // Both ways to give a value are mixed here, "--frames=90" and "--dt" followed by "0.05".
        // The seed shows that "-7" is taken as a value in spite of its leading dash.
        var result = CommandLine.Parse(new[]
        {
            "--data-dir", "saves", "--headless", "--frames=90", "--dt", "0.05", "--seed", "-7",
            "--dump-store", "--script", "a.script", "--timedemo", "--bench-ui", "--fullscreen", "--clock-start", "2030-01-02 03:04:05",
        });
        Assert.Null(result.Error);
        // The whole record is compared by value, so an option that spills into another property
        // fails the test too. Relative paths are expected in absolute form, resolved against the
        // current folder.
        Assert.Equal(
            new RunOptions(
                DataDir: Path.GetFullPath("saves"),
                Headless: true,
                Frames: 90,
                Dt: 0.05f,
                Seed: -7,
                DumpStore: true,
                ScriptPath: Path.GetFullPath("a.script"),
                Timedemo: true,
                BenchUi: true,
                FullScreen: true,
                ClockStart: new DateTime(2030, 1, 2, 3, 4, 5)),
            result.Options);
    }

    [Fact]
    public void HeadlessAndScriptedRunsRepeatWhileAPlainWindowedRunHasNoFixedTime()
    {
        // With no seed or step given, a headless run gets seed 0 and 1/60 second per frame, so two
        // such runs start alike. A script alone also brings seed 0.
        var headless = CommandLine.Parse(new[] { "--headless" }).Options!;
        Assert.Equal(0, headless.Seed);
        Assert.Equal(1f / 60f, headless.FixedDt);
        Assert.Equal(0, CommandLine.Parse(new[] { "--script", "x" }).Options!.Seed);

        // A null FixedDt means that no step length is imposed on the windowed run; giving --dt
        // imposes one even there.
        var window = CommandLine.Parse(Array.Empty<string>()).Options!;
        Assert.Null(window.FixedDt);
        Assert.Equal(0.02f, CommandLine.Parse(new[] { "--dt", "0.02" }).Options!.FixedDt);
    }

    /// <summary>
    /// In the third case the unknown option comes after --help and still does not turn the result
    /// into an error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless", "--help", "--bogus")]
    public void HelpWinsOverEverythingBeforeIt(params string[] args) =>
        Assert.True(CommandLine.Parse(args).ShowHelp);

    /// <summary>
    /// The expected message comes first because the params array takes all the arguments after it.
    /// "--frames --headless" counts as a missing value, so a following option is not swallowed as
    /// one. The --replay conflicts are reported with the same wording whichever option comes first,
    /// and in both the "=" and the separate form.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unknown option '--frame'", "--frame", "3")]
    [InlineData("unexpected argument 'play': every option starts with --", "play")]
    [InlineData("option --frames needs a value", "--frames")]
    [InlineData("option --frames needs a value", "--frames", "--headless")]
    [InlineData("option --frames wants a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("option --frames wants a whole number of at least 1, not 'ten'", "--frames=ten")]
    [InlineData("option --dt wants seconds above 0 and at most 1, not '0'", "--dt", "0")]
    [InlineData("option --dt wants seconds above 0 and at most 1, not 'NaN'", "--dt", "NaN")]
    [InlineData("option --seed wants a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("option --headless takes no value", "--headless=yes")]
    [InlineData("option --data-dir needs a value after '='", "--data-dir=")]
    [InlineData("option --seed is given more than once", "--seed", "1", "--seed=2")]
    [InlineData("option --screenshot needs a window, so it cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("option --clock-start wants a local time as \"yyyy-MM-dd HH:mm:ss\", not 'tomorrow'", "--clock-start", "tomorrow")]
    [InlineData("option --clock-start wants a time from 1970-01-01 00:00:00 to 9000-12-31 23:59:59, not '9999-12-31 23:59:59': the game's timers cannot count from there", "--clock-start", "9999-12-31 23:59:59")]
    [InlineData("option --clock-start wants a time from 1970-01-01 00:00:00 to 9000-12-31 23:59:59, not '0001-01-01 00:00:00': the game's timers cannot count from there", "--clock-start=0001-01-01 00:00:00")]
    [InlineData("option --replay cannot be used with --script: the demo sets that itself", "--replay", "a.demo", "--script", "a.script")]
    [InlineData("option --replay cannot be used with --record: the demo sets that itself", "--record", "b.demo", "--replay", "a.demo")]
    [InlineData("option --replay cannot be used with --seed: the demo sets that itself", "--replay=a.demo", "--seed", "3")]
    public void AMalformedCommandLineNamesTheOffender(string error, params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.Null(result.Options);
        Assert.Equal(error, result.Error);
    }

    /// <summary>
    /// An empty variable counts as unset, as the fourth case shows. In the last case x11 is false
    /// and the answer is true with neither variable set.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData("", "", true, false)]
    [InlineData(null, null, false, true)]
    public void ADisplayIsThereWhenEitherVariableNamesOne(string? display, string? wayland, bool x11, bool expected)
    {
        // The dictionary replaces the real environment, so the result does not depend on whether
        // the test machine has a display.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayCheck.HasDisplay(name => env.GetValueOrDefault(name), x11));
    }
}
