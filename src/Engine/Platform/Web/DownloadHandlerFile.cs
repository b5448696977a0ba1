namespace Tarnwick.Engine.Platform.Web;

/// <summary>
/// Writes the body to a file. The body goes to a temporary file beside the target and replaces the target
/// only when the request succeeded, so a failed or aborted download never leaves a half-written file.
/// </summary>
public sealed class DownloadHandlerFile : DownloadHandler
{
    private static long _downloads;
    private readonly string _tempPath;
    private FileStream? _stream;

    public DownloadHandlerFile(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        // Each download has a temporary file of its own, so an abandoned one cleaning up never removes a newer one's.
        _tempPath = Path + "." + Interlocked.Increment(ref _downloads).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".download";
    }

    public string Path { get; }

    protected internal override void OnBegin(long? contentLength)
    {
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None);
    }

    protected internal override void OnData(ReadOnlySpan<byte> data)
    {
        _stream!.Write(data);
    }

    protected internal override void OnComplete()
    {
        _stream ??= new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        _stream.Flush(true);
        _stream.Dispose();
        _stream = null;
        File.Move(_tempPath, Path, overwrite: true);
    }

    protected internal override void OnFailed()
    {
        _stream?.Dispose();
        _stream = null;
        try
        {
            File.Delete(_tempPath);
        }
        catch (IOException)
        {
            // A leftover temporary file is overwritten by the next download.
        }
    }

    public override void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
        base.Dispose();
    }
}
