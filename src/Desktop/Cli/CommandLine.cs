/*
 * Turns the argument list into one CommandLineResult: run options, a request for help, or an error
 * sentence. Parse wraps ParseOrThrow, which walks the words once, left to right, and lays each
 * flag over a default RunOptions. The small readers at the end convert one value each and throw
 * UsageException on bad text, which Parse turns into a failed result. Rules that involve two flags
 * wait until the walk is done, so the order in which flags are typed does not matter to them.
 */
using System.Globalization;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Engine;

namespace CompoundStrike.Desktop.Cli;

/// <summary>
/// Reads the program's flags. Tests, benchmarks and replays drive the program through these, so
/// their names and meanings stay put. Values come as <c>--flag VALUE</c> or <c>--flag=VALUE</c>;
/// an unknown flag, a stray word, a missing or bad value or a flag given twice is a usage error
/// that names the offender.
/// </summary>
public static class CommandLine
{
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            return ParseOrThrow(args);
        }
        catch (UsageException e)
        {
            return CommandLineResult.Fail(e.Message);
        }
    }

    private static CommandLineResult ParseOrThrow(IReadOnlyList<string> args)
    {
        var options = new RunOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Kept apart from the options so that a missing --seed can be told from --seed 0 when the
        // default is chosen at the end.
        int? seed = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Help ends the walk at once: words after it are not looked at, while a bad word
            // before it has already been reported as an error. The match is on the whole word, so
            // --help=x falls through to the unknown-option error.
            if (arg is "--help" or "-h")
            {
                return CommandLineResult.Help();
            }

            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                throw new UsageException($"unexpected argument '{arg}': every option starts with --");
            }

            var name = arg;
            string? inlineValue = null;
            // The split is at the first '=', so --data-dir=a=b gives the name --data-dir and the
            // value a=b.
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // Both spellings share the name, so --seed 1 --seed=2 is refused. The set also serves
            // the --replay check below.
            if (!seen.Add(name))
            {
                throw new UsageException($"option {name} is given more than once");
            }

            // Reads the value from after the '=' or from the next word. The second way moves the
            // loop's own i past that word, so call it once per flag or the next argument is
            // swallowed too.
            string Value()
            {
                if (inlineValue != null)
                {
                    return inlineValue.Length > 0 ? inlineValue : throw new UsageException($"option {name} needs a value after '='");
                }

                // A following word that starts with -- counts as a flag, not a value, so --frames
                // --headless fails here. A single dash passes, which lets --seed -5 work; a value
                // that does start with -- has to use the '=' form.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new UsageException($"option {name} needs a value");
                }

                return args[++i];
            }

            void NoValue()
            {
                if (inlineValue != null)
                {
                    throw new UsageException($"option {name} takes no value");
                }
            }

            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDir = FullPath(name, Value()) };
                    break;
                case "--content-dir":
                    options = options with { ContentDir = FullPath(name, Value()) };
                    break;
                case "--headless":
                    NoValue();
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    options = options with { Frames = ParseInt(name, Value(), 1) };
                    break;
                case "--dt":
                    options = options with { Dt = ParseDt(name, Value()) };
                    break;
                case "--seed":
                    seed = ParseInt(name, Value(), int.MinValue);
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = FullPath(name, Value()) };
                    break;
                case "--dump-store":
                    NoValue();
                    options = options with { DumpStore = true };
                    break;
                case "--script":
                    options = options with { ScriptPath = FullPath(name, Value()) };
                    break;
                case "--timedemo":
                    NoValue();
                    options = options with { Timedemo = true };
                    break;
                case "--bench-ui":
                    NoValue();
                    options = options with { BenchUi = true };
                    break;
                case "--fullscreen":
                    NoValue();
                    options = options with { FullScreen = true };
                    break;
                case "--record":
                    options = options with { RecordPath = FullPath(name, Value()) };
                    break;
                case "--replay":
                    options = options with { ReplayPath = FullPath(name, Value()) };
                    break;
                case "--event-log":
                    options = options with { EventLogPath = FullPath(name, Value()) };
                    break;
                case "--clock-start":
                    options = options with { ClockStart = ParseClock(name, Value()) };
                    break;
                default:
                    throw new UsageException($"unknown option '{name}'");
            }
        }

        if (options.Headless && options.ScreenshotPath != null)
        {
            throw new UsageException("option --screenshot needs a window, so it cannot be used with --headless");
        }

        if (options.ReplayPath != null)
        {
            // A demo plays as it was recorded: its own seed, clock and input.
            foreach (var clash in new[] { "--script", "--record", "--seed", "--clock-start" })
            {
                if (seen.Contains(clash))
                {
                    throw new UsageException($"option --replay cannot be used with {clash}: the demo sets that itself");
                }
            }
        }

        // Automated runs repeat exactly unless told otherwise; play gets a new draw each time.
        var automated = options.Headless || options.ScriptPath != null;
        // A typed seed wins: --headless --seed 7 runs with 7, --headless alone with 0, and a
        // windowed run without a script takes the tick count.
        return CommandLineResult.Run(options with { Seed = seed ?? (automated ? 0 : Environment.TickCount) });
    }

    private static int ParseInt(string name, string text, int min)
    {
        // Only digits with an optional leading sign pass, so '1e3', ' 5' and a number too big for
        // an int are refused the same way as one below min.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min)
        {
            var wanted = min == int.MinValue ? "a whole number" : $"a whole number of at least {min}";
            throw new UsageException($"option {name} wants {wanted}, not '{text}'");
        }

        return value;
    }

    private static float ParseDt(string name, string text)
    {
        // The finite check is what stops NaN, since both range comparisons are false for it. The
        // invariant culture reads 0.016 alike on every machine, whatever its decimal sign.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value <= 0f || value > 1f)
        {
            throw new UsageException($"option {name} wants seconds above 0 and at most 1, not '{text}'");
        }

        return value;
    }

    private static DateTime ParseClock(string name, string text)
    {
        if (!ClockText.TryParse(text, out var time))
        {
            throw new UsageException($"option {name} wants a local time as \"{ClockText.Format}\", not '{text}'");
        }

        if (!ClockRange.Contains(time))
        {
            throw new UsageException(
                $"option {name} wants a time from {ClockText.ToText(ClockRange.Min)} to {ClockText.ToText(ClockRange.Max)}, not '{text}': the game's timers cannot count from there");
        }

        return time;
    }

    private static string FullPath(string name, string text)
    {
        try
        {
            // Relative paths are fixed against the current directory now, so a later change of
            // directory does not move them. Nothing here checks that the path exists.
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"option {name} wants a path, not '{text}': {e.Message}");
        }
    }
}
