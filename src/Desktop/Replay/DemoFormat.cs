using System.Reflection;

namespace CompoundStrike.Desktop.Replay;

/// <summary>
/// The recorded demo's text format, one record a line, fields split by tabs (a tab, line break or
/// backslash inside a field is written <c>\t</c>, <c>\n</c>, <c>\r</c>, <c>\\</c>):
/// <code>
/// compound-strike-demo 1          the format and its version, always the first line
/// program  VERSION                the program that recorded it
/// seed     N                      the world's seed
/// clock    yyyy-MM-dd HH:mm:ss    where the local clock started
/// store    LINE                   one per line of the progress file at the start
/// button   NAME  FLAGS            a button changed this frame: d went down, u went up, h held at the end
/// axis     NAME  VALUE            an axis changed this frame
/// pointer  X  Y   |  pointer  -   the pointer moved, or left the screen
/// click    PATH                   a button was clicked, before the frame ran
/// slider   PATH  VALUE            the pointer dragged a slider to this value
/// do       SCRIPT LINE            a script command that acts on the world directly (goto, face, hurt, set, clock)
/// frame    DT                     the frame ran with this frame time, after the lines above it
/// end                             the run ended here, after the lines above it
/// </code>
/// Unchanged controls are not written: each frame holds what the one before held, unless a line says otherwise.
/// </summary>
public static class DemoFormat
{
    public const string Magic = "compound-strike-demo";

    /// <summary>Bump when a line changes meaning; demos of another version are refused, not misread.</summary>
    public const int Version = 1;

    public static string HeaderLine => $"{Magic} {Version}";

    /// <summary>The version of this program, as a demo records it.</summary>
    public static string ProgramVersion()
    {
        var assembly = typeof(DemoFormat).Assembly;
        return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "unknown";
    }

    /// <summary>Undoes the field escapes the writer applies (<see cref="Runtime.StoreDump.Escape"/>).</summary>
    public static string Unescape(string field)
    {
        if (!field.Contains('\\', StringComparison.Ordinal))
        {
            return field;
        }

        var text = new System.Text.StringBuilder(field.Length);
        for (var i = 0; i < field.Length; i++)
        {
            if (field[i] != '\\' || i + 1 >= field.Length)
            {
                text.Append(field[i]);
                continue;
            }

            text.Append(field[++i] switch
            {
                't' => '\t',
                'n' => '\n',
                'r' => '\r',
                var other => other,
            });
        }

        return text.ToString();
    }
}
