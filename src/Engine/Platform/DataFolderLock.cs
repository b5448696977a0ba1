namespace Tarnwick.Engine.Platform;

/// <summary>
/// An exclusive lock on a data folder, held for the life of one running game. A clean exit removes the lock
/// file; a killed run leaves it behind, and since the lock is held by the open file, not by its existence,
/// a left file never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    // What the runtime reports when another process holds the file's lock: a sharing violation on Windows,
    // the lock call's "would block" elsewhere (EWOULDBLOCK: 11 on Linux, 35 on macOS).
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _stream;
    private readonly string _path;
    private bool _disposed;

    private DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        _path = path;
    }

    /// <summary>
    /// Takes the lock, or returns null when another running game holds it. A folder that cannot be made or
    /// written throws <see cref="DataFolderException"/> naming it.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                stream.SetLength(0);
                using (var writer = new StreamWriter(stream, leaveOpen: true))
                {
                    writer.Write(Environment.ProcessId);
                }

                stream.Flush();
            }
            catch
            {
                stream.Dispose();
                throw;
            }

            return new DataFolderLock(stream, path);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException(folder, e);
        }
    }

    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException)
        && (e.HResult == SharingViolation || (OperatingSystem.IsLinux() && e.HResult == 11) || (OperatingSystem.IsMacOS() && e.HResult == 35));

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // Removed while still held, so no second game can take a lock on a file about to vanish.
        try
        {
            File.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A lock file that stays behind is harmless: it is the open file that holds the lock.
        }

        _stream.Dispose();
    }
}
