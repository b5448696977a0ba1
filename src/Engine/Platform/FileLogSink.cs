using System.Globalization;

namespace Tarnwick.Engine.Platform;

/// <summary>Appends log messages to a rolling file in the data folder (a few files of bounded size).</summary>
public sealed class FileLogSink : IDisposable
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly int _keep;
    private StreamWriter? _writer;

    public FileLogSink(string folder, long maxBytes = 1_000_000, int keep = 3)
    {
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, "tarnwick.log");
        _maxBytes = maxBytes;
        _keep = keep;
    }

    public string FilePath => _path;

    public void Write(string message, string stackTrace, LogType type)
    {
        lock (_gate)
        {
            try
            {
                _writer ??= Open();
                _writer.Write(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
                _writer.Write(' ');
                _writer.Write(type.ToString().ToUpperInvariant());
                _writer.Write(' ');
                _writer.WriteLine(message);
                if (!string.IsNullOrEmpty(stackTrace))
                {
                    _writer.WriteLine(stackTrace.TrimEnd());
                }

                _writer.Flush();
                if (_writer.BaseStream.Length > _maxBytes)
                {
                    Roll();
                }
            }
            catch (IOException)
            {
                // Logging must never take the game down.
            }
        }
    }

    private StreamWriter Open() => new(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };

    private void Roll()
    {
        _writer?.Dispose();
        _writer = null;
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

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
