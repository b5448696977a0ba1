/*
 * Takes log lines from callers into a bounded queue and lets one background thread append them to
 * a file, rolling it when it grows past a limit. Write only adds to the queue and wakes the
 * thread; Run takes the whole queue as a batch and hands it to WriteBatch outside the lock. Flush
 * compares running totals to learn when earlier lines have been handled. Dispose refuses new lines
 * and gives the thread a bounded time to drain the rest.
 */
using System.Globalization;

namespace Tarnwick.Engine.Platform;

/// <summary>
/// Appends log messages to a rolling file in the data folder (a few files of bounded size). The caller only
/// queues the line; a writer thread of its own writes and flushes, so logging never waits on the disk.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    // Lines waiting beyond this are dropped and counted, so a flood of messages cannot grow memory.
    private const int MaxQueued = 10_000;

    /// <summary>
    /// Guards the queue, the counters and the closing flag, and is also the monitor on which the
    /// writer thread and Flush callers sleep.
    /// </summary>
    private readonly object _gate = new();
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly int _keep;
    private readonly Queue<Line> _queue = new();
    private readonly Thread _thread;
    /// <summary>
    /// Null until the first batch and again after a failed write; WriteBatch then opens the file
    /// anew.
    /// </summary>
    private StreamWriter? _writer;
    /// <summary>
    /// Running totals that are never reset: lines accepted here, lines handled in _written. Dropped
    /// lines count in neither, so the difference is what still waits or is being written.
    /// </summary>
    private long _queued;
    private long _written;
    private int _dropped;
    private bool _closing;

    public FileLogSink(string folder, long maxBytes = 1_000_000, int keep = 3)
    {
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, "tarnwick.log");
        _maxBytes = maxBytes;
        _keep = keep;
        _thread = new Thread(Run) { IsBackground = true, Name = "Log file writer" };
        _thread.Start();
    }

    public string FilePath => _path;

    public void Write(string message, string stackTrace, LogType type)
    {
        lock (_gate)
        {
            if (_closing)
            {
                return;
            }

            if (_queue.Count >= MaxQueued)
            {
                _dropped++;
                return;
            }

            _queue.Enqueue(new Line(DateTime.UtcNow, type, message, stackTrace));
            _queued++;
            // Writer and Flush callers share this monitor, so waking just one could pick a Flush
            // caller and leave the writer asleep.
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits (at most <paramref name="limit"/>) until every line queued so far is in the file.</summary>
    public bool Flush(TimeSpan? limit = null)
    {
        DateTime until = DateTime.UtcNow + (limit ?? TimeSpan.FromSeconds(5));
        lock (_gate)
        {
            // Fixed at entry, so lines queued later do not prolong the wait: with 120 queued and
            // 100 written, it ends once _written reaches 120.
            long target = _queued;
            while (_written < target && _thread.IsAlive)
            {
                // Worked out anew on each pass, because a pulse from Write can end a wait early.
                TimeSpan left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(_gate, left);
            }

            return true;
        }
    }

    private void Run()
    {
        var batch = new List<Line>();
        while (true)
        {
            int dropped;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_closing)
                {
                    Monitor.Wait(_gate);
                }

                // Reached with an empty queue only when closing, so the thread drains what is left
                // before it ends.
                if (_queue.Count == 0)
                {
                    return;
                }

                batch.AddRange(_queue);
                _queue.Clear();
                dropped = _dropped;
                _dropped = 0;
            }

            WriteBatch(batch, dropped);
            lock (_gate)
            {
                // Counted even when the write failed, so a disk error cannot keep Flush waiting
                // for lines that are not retried.
                _written += batch.Count;
                Monitor.PulseAll(_gate);
            }

            batch.Clear();
        }
    }

    private void WriteBatch(List<Line> batch, int dropped)
    {
        try
        {
            _writer ??= Open();
            if (dropped > 0)
            {
                _writer.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " WARNING " + dropped + " log lines were dropped: too many at once");
            }

            foreach (Line line in batch)
            {
                _writer.Write(line.Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
                _writer.Write(' ');
                _writer.Write(line.Type.ToString().ToUpperInvariant());
                _writer.Write(' ');
                _writer.WriteLine(line.Message);
                if (!string.IsNullOrEmpty(line.StackTrace))
                {
                    _writer.WriteLine(line.StackTrace.TrimEnd());
                }

                // Checked after a whole entry, so a message and its stack trace stay in one file,
                // which may therefore exceed the limit.
                if (_writer.BaseStream.Length > _maxBytes)
                {
                    _writer.Flush();
                    Roll();
                    _writer = Open();
                }
            }

            _writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logging must never take the game down; the next batch tries a fresh file.
            _writer?.Dispose();
            _writer = null;
        }
    }

    private StreamWriter Open() => new(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };

    private void Roll()
    {
        _writer?.Dispose();
        _writer = null;
        // Goes from the highest index down so no file is overwritten before it has moved. With
        // _keep at 3, tarnwick.1.log replaces tarnwick.2.log, then tarnwick.log becomes
        // tarnwick.1.log.
        for (int i = _keep - 1; i >= 1; i--)
        {
            string from = i == 1 ? _path : RolledName(i - 1);
            if (File.Exists(from))
            {
                File.Move(from, RolledName(i), overwrite: true);
            }
        }
    }

    private string RolledName(int index) => Path.Combine(Path.GetDirectoryName(_path)!, $"tarnwick.{index}.log");

    /// <summary>Writes what is queued (bounded wait) and closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_closing)
            {
                return;
            }

            _closing = true;
            Monitor.PulseAll(_gate);
        }

        // Joined outside the lock, since the writer needs the lock to finish its last batch.
        _thread.Join(TimeSpan.FromSeconds(5));
        _writer?.Dispose();
        _writer = null;
    }

    private readonly record struct Line(DateTime Time, LogType Type, string Message, string StackTrace);
}
