/*
 * Hooks a file writer to the log's LineWritten event, so lines reach the file from construction
 * until Dispose.
 */
using System.Text;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Engine;

namespace CompoundStrike.Desktop.Replay;

/// <summary>Writes the world's event log to a file as it grows (<c>--event-log</c>), one event a line.</summary>
public sealed class EventLogFile : IDisposable
{
    private readonly EventLog _log;
    private readonly StreamWriter _file;

    public EventLogFile(string path, EventLog log)
    {
        _log = log;
        try
        {
            _file = new StreamWriter(path, append: false, new UTF8Encoding(false)) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RuntimeStartException($"cannot write the event log {path}: {e.Message}", e);
        }

        // Subscribed only once the file is open, so a failed open leaves no handler on the log.
        log.LineWritten += _file.WriteLine;
    }

    public void Dispose()
    {
        // Detached before the file closes, or a later event would write to a disposed writer.
        _log.LineWritten -= _file.WriteLine;
        _file.Dispose();
    }
}
