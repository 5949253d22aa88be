using System.Globalization;
using System.Text;
using Linehaul.Platform.Storage;

namespace Linehaul.Platform.Log;

/// <summary>
/// The game's log: every line goes to the console, to player.log in the data folder once
/// <see cref="Open"/> has been called, and to a short in-memory history that tests read.
/// </summary>
public sealed class GameLog
{
    public const string FileName = "player.log";
    public const int Capacity = 1000;

    private readonly object Gate = new();
    private readonly Queue<(LogLevel Level, string Text)> History = new(Capacity);
    private StreamWriter? _file;
    private readonly List<string> _beforeOpen = new();
    private bool _opened;
    private const int BeforeOpenCapacity = 100;

    /// <summary>Path of the open log file; null while the log goes to the console only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>The remembered lines, oldest first, exactly as logged.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (Gate)
            {
                var lines = new string[History.Count];
                int i = 0;
                foreach (var entry in History)
                    lines[i++] = entry.Text;
                return lines;
            }
        }
    }

    public IReadOnlyList<string> LinesAt(LogLevel level)
    {
        lock (Gate)
        {
            var lines = new List<string>();
            foreach (var entry in History)
            {
                if (entry.Level == level)
                    lines.Add(entry.Text);
            }
            return lines;
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Clear()
    {
        lock (Gate)
            History.Clear();
    }

    /// <summary>Starts appending to player.log in the folder; without write access the log stays on the console.</summary>
    public void Open(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        string? failure = null;
        lock (Gate)
        {
            CloseFile();
            _opened = true;
            try
            {
                Directory.CreateDirectory(dataFolder);
                var stream = BoundedFile.OpenRegularForAppend(path);
                _file = new StreamWriter(stream, new UTF8Encoding(false));
                FilePath = path;
                _file.WriteLine($"{Stamp()} --- session started ---");
                // What was said before there was a file (a bad preference read at start) belongs to this session too.
                foreach (string early in _beforeOpen)
                    _file.WriteLine(early);
                _file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                CloseFile();
                failure = $"Cannot write the log file {path}: {e.Message}";
            }
        }
        if (failure != null)
            Warning(failure);
    }

    public void Close()
    {
        lock (Gate)
            CloseFile();
    }

    private void Write(LogLevel level, string message)
    {
        // One call is one line, whatever the message carries.
        message = LogText.Escape(message, LogText.MaxLine);
        string? failure = null;
        lock (Gate)
        {
            if (History.Count == Capacity)
                History.Dequeue();
            History.Enqueue((level, message));

            if (level == LogLevel.Info)
                Console.Out.WriteLine(message);
            else
                Console.Error.WriteLine($"{Tag(level)}: {message}");

            if (!_opened && _beforeOpen.Count < BeforeOpenCapacity)
                _beforeOpen.Add($"{Stamp()} {Tag(level)} {message}");
            if (_file != null)
            {
                try
                {
                    _file.WriteLine($"{Stamp()} {Tag(level)} {message}");
                    _file.Flush();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    failure = $"Log file {FilePath} stopped: {e.Message}";
                    CloseFile();
                }
            }
        }
        // Said outside the lock and after the file is closed, so it cannot fail the same way again.
        if (failure != null)
            Write(LogLevel.Warning, failure);
    }

    private void CloseFile()
    {
        if (_file == null)
            return;
        try
        {
            _file.Dispose();
        }
        catch (IOException)
        {
            // The stream is gone either way; nothing left to save.
        }
        _file = null;
        FilePath = null;
    }

    // The log's lines carry the player's local time; nothing in the game reads them back.
#pragma warning disable RS0030
    private static string Stamp() =>
        DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
#pragma warning restore RS0030

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };
}
