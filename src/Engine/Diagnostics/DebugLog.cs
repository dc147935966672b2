namespace Kickvane.Engine;

/// <summary>
/// Fixed English diagnostic lines for the maintainer; nothing here is shown to the player. Every line goes
/// to the log file once <see cref="Configure"/> names one, and to any listener. Routine lines
/// (<see cref="Log"/>) stay out of the terminal while there is a log file; warnings and errors
/// (<see cref="Warn"/>) also go to standard error. Each call is one line: control characters in it are
/// escaped. In the file each line starts with the local time it was written, to the millisecond with the
/// offset from UTC; the terminal and listeners get the line alone. Safe to call from any thread.
/// </summary>
public static class DebugLog
{
    /// <summary>The log file's name inside the data folder.</summary>
    public const string FileName = "kickvane.log";

    // Past this size a log file is kept as one ".old" generation and a new one starts.
    private const long MaxFileBytes = 1 << 20;

    // 2027-01-04T02:09:09.123+01:00: sorts as text, and says which clock it was.
    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss.fffzzz";

    private static readonly Lock Gate = new();
    private static StreamWriter? _file;
    private static bool _standardError = true;
    private static Action<string>[] _listeners = [];

    /// <summary>Writes a routine line (an ad event, the ranking's scores): to the log file, or to standard error while there is none.</summary>
    public static void Log(string line) => Write(line, warning: false);

    /// <summary>Writes a warning or an error (a damaged file, no audio device): to the log file and to standard error.</summary>
    public static void Warn(string line) => Write(line, warning: true);

    private static void Write(string line, bool warning)
    {
        // A path, key or message with a newline in it must not forge a line of its own.
        line = OneLine.Escape(line);
        lock (Gate)
        {
            if (_standardError && (warning || _file is null)) Terminal.Error(line);
            if (_file is not null) WriteStamped(_file, line);
        }
        // Listeners run outside the lock so one that logs or blocks cannot stall the other threads.
        var listeners = Volatile.Read(ref _listeners);
        for (var i = 0; i < listeners.Length; i++) listeners[i](line);
    }

    private static void WriteStamped(StreamWriter file, string line)
    {
        Span<char> stamp = stackalloc char[40];
        if (DateTimeOffset.Now.TryFormat(stamp, out var written, StampFormat, System.Globalization.CultureInfo.InvariantCulture))
        {
            file.Write(stamp[..written]);
            file.Write(' ');
        }
        file.WriteLine(line);
    }

    /// <summary>
    /// Sets the log file (appended to, flushed at every line; null for none) and whether warnings (and,
    /// without a file, routine lines) also go to standard error. A file that cannot be opened is reported on standard error and skipped.
    /// </summary>
    public static void Configure(string? filePath, bool standardError = true)
    {
        StreamWriter? file = null;
        string? failure = null;
        if (filePath is not null)
        {
            try
            {
                file = OpenFile(filePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                          or NotSupportedException)
            {
                failure = $"Debug log file {filePath} could not be opened ({e.Message}); logging without it.";
            }
        }
        lock (Gate)
        {
            _file?.Dispose();
            _file = file;
            _standardError = standardError;
        }
        if (failure is not null) Terminal.Error(failure);
    }

    /// <summary>Calls <paramref name="listener"/> with every line logged until the subscription is disposed.</summary>
    public static IDisposable Listen(Action<string> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (Gate) Volatile.Write(ref _listeners, [.. _listeners, listener]);
        return new Subscription(listener);
    }

    private static StreamWriter OpenFile(string path)
    {
        var full = Path.GetFullPath(path);
        var info = new FileInfo(full);
        if (info.Exists && info.Length > MaxFileBytes) File.Move(full, full + ".old", overwrite: true);
        var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream) { AutoFlush = true };
    }

    private static void Remove(Action<string> listener)
    {
        lock (Gate)
        {
            var index = Array.IndexOf(_listeners, listener);
            if (index < 0) return;
            Volatile.Write(ref _listeners, [.. _listeners[..index], .. _listeners[(index + 1)..]]);
        }
    }

    private sealed class Subscription(Action<string> listener) : IDisposable
    {
        private Action<string>? _listener = listener;

        public void Dispose()
        {
            var listener = Interlocked.Exchange(ref _listener, null);
            if (listener is not null) Remove(listener);
        }
    }
}
