/*
 * Keeps the help text and the two parsers in step: each script command must have its line in the
 * help, and each option found there must be accepted by the command line.
 */
using System.Text.RegularExpressions;
using CompoundStrike.Desktop.Automation;
using CompoundStrike.Desktop.Cli;

namespace CompoundStrike.Desktop.Tests.Cli;

public class HelpTextTests
{
    [Fact]
    public void HelpListsEveryScriptCommand()
    {
        foreach (var command in ScriptParser.Commands.Keys)
        {
            // The space or line end after the name stops a longer name from passing for a shorter
            // one, such as "expect-text" for "expect".
            Assert.Matches(new Regex($@"^  {Regex.Escape(command)}( |$)", RegexOptions.Multiline), HelpText.Text);
        }
    }

    [Fact]
    public void EveryOptionTheHelpListsIsAccepted()
    {
        var listed = Regex.Matches(HelpText.Text, @"^  (--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
        // Without this check, a pattern that found no options would leave the loop empty and the
        // test green.
        Assert.Contains("--script", listed);
        foreach (var option in listed.Where(o => o != "--help"))
        {
            var args = new List<string> { option };
            var result = CommandLine.Parse(args);
            if (result.Error is { } error && error.Contains("needs a value", StringComparison.Ordinal))
            {
                // "1" does for the other options that want a value, be it a number or a path; the
                // clock start needs a full date and time.
                args.Add(option == "--clock-start" ? "2030-01-01 00:00:00" : "1");
                result = CommandLine.Parse(args);
            }

            Assert.True(result.Error == null, $"{option}: {result.Error}");
        }
    }
}
