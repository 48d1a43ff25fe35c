/*
 * Holds the answer to --help as one constant. CommandLine.Parse only reports that help was asked
 * for, through ShowHelp on its result, so whoever handles that result does the printing. Nothing
 * ties the words to the code they describe: a flag that is added, renamed or dropped in the switch
 * of CommandLine needs the same edit here, and so does a changed default or limit. The exit codes
 * near the end repeat numbers from ExitCodes by hand in the same way.
 */
namespace CompoundStrike.Desktop.Cli;

/// <summary>What <c>--help</c> prints: every option and every script command.</summary>
public static class HelpText
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes from each line, so the first
    /// words stand at column zero and the options two spaces in; a line with words indented less
    /// than those quotes does not compile. Double quotes need no escape. No line break follows the
    /// last line, so the printer has to add one if it wants it. Several remarks mirror rules in
    /// CommandLine: "window only" for --screenshot is its clash with --headless, and the seed
    /// default of 0 covers headless and scripted runs because both count as automated there.
    /// </summary>
    public const string Text = """
        Compound Strike - a single-player first-person shooter.

        Usage: CompoundStrike [options]

        Options:
          --data-dir DIR        keep progress in DIR instead of the platform's data folder
          --content-dir DIR     read the game's content files from DIR instead of beside the program
          --headless            run without a window or sound; the game logic is the same
          --frames N            stop after N frames
          --dt SECONDS          fixed frame time (headless runs default to 1/60)
          --seed N              seed of the game's random numbers (default: 0 for headless
                                and scripted runs, a new one each time for play)
          --screenshot PATH     save the last frame as a PNG (window only)
          --dump-store          at exit, print every stored key as key<TAB>type<TAB>value, sorted
          --script FILE         run an automation script (commands below)
          --clock-start TIME    start the local clock at TIME ("yyyy-MM-dd HH:mm:ss") and move it
                                with frame time; headless runs do this from 2026-01-01 12:00:00
          --fullscreen          open the window full screen
          --record FILE         write a demo of this run: seed, store, input and frame times
          --replay FILE         play a demo back (its seed, clock and store; a temporary data
                                folder unless --data-dir is given, whose progress it replaces)
          --event-log FILE      write one line per game event; at exit print event_log_hash:
          --timedemo            timing run of the world renderer
          --bench-ui            timing run of the interface drawing at 720p and 1080p
          --help, -h            print this text

        Script commands, one a line; blank lines and lines starting with # are skipped,
        and a word in double quotes may hold spaces ("Throw Grenade"):
          wait SECONDS          let that much frame time pass
          frames N              let N frames run
          click NAME            click the active button named NAME, or whose path ends in NAME,
                                as the pointer would (not one covered by a modal panel)
          press BUTTON [SECS]   hold a virtual-input button (one frame if no time is given)
          axis NAME X Y [SECS]  deflect a stick: Move (Horizontal/Vertical), Look (Mouse X/Y),
                                or any NAME (axes "NAME X" and "NAME Y")
          set KEY int|float|text VALUE
                                write the progress store
          expect KEY VALUE      fail unless the stored value is VALUE
          expect-text OBJECT TEXT
                                fail unless the named object shows TEXT
          expect-active OBJECT true|false
                                fail unless the named object is shown (true) or hidden (false)
          clock SECONDS         move the local clock on without running frames
          hurt AMOUNT [DEGREES] hit the player in a mission as an enemy bullet would, from a
                                bearing round the view (0 ahead, 90 right)
          goto NAME [BACK]      stand the player by the named object, BACK units short of it
          face NAME [HEIGHT]    turn the view to the named object, HEIGHT above its origin
          screenshot PATH       save the next frame as a PNG (window only)
          quit                  end the run

        A script ends the run when its last command is done, unless --frames asks for more.

        Exit codes: 0 done, 1 a script line failed or the game could not start,
        2 no display for a window, 64 a bad option or script line, 65 a demo this program
        cannot play (another format version, or damaged), 70 the game faulted.
        """;
}
