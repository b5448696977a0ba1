namespace Tarnwick.Engine.Platform;

/// <summary>
/// Whole-file writes that a crash can never leave half done: write a temp file beside the target,
/// flush it to disk, then rename it over the target.
/// </summary>
public static class AtomicFile
{
    /// <param name="backupPath">Where the file being replaced stays, when given: it is linked there, not copied,
    /// so the backup is the very file that was flushed when it was written, and the target never goes missing.</param>
    /// <param name="ownerOnly">The file may be read and written by its owner only (a secret's file).</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null, bool ownerOnly = false)
    {
        PreparedFile prepared = Prepare(path, bytes, ownerOnly);
        try
        {
            prepared.Commit(backupPath);
        }
        catch
        {
            prepared.Discard();
            throw;
        }
    }

    /// <summary>
    /// Writes the next text of <paramref name="path"/> to a temp file beside it and flushes it to disk; nothing
    /// changes for readers of the file until <see cref="PreparedFile.Commit"/>. Several can be flushed at once.
    /// </summary>
    public static PreparedFile Prepare(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        string full = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(directory);
        string temp = Path.Combine(directory, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            // One flush of the whole file before the rename; writing through as well would sync twice.
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 1 };
            if (ownerOnly && !OperatingSystem.IsWindows())
            {
                // Made so from the start: the text is never readable by others, not even for a moment.
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using var stream = new FileStream(temp, options);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        return new PreparedFile(full, temp);
    }

    /// <summary>
    /// Deletes the temp files that writes of <paramref name="path"/> cut short by the end of a process left
    /// behind. Call it at start, before anything writes the file; returns what it could not remove.
    /// </summary>
    public static IOException? RemoveLeftoverTemps(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? directory = Path.GetDirectoryName(full);
            if (directory == null || !Directory.Exists(directory))
            {
                return null;
            }

            foreach (string temp in Directory.GetFiles(directory, "." + Path.GetFileName(full) + ".*.tmp"))
            {
                File.Delete(temp);
            }

            return null;
        }
        catch (IOException e)
        {
            return e;
        }
        catch (UnauthorizedAccessException e)
        {
            return new IOException(e.Message, e);
        }
    }

    public static void WriteAllText(string path, string text, string? backupPath = null) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), backupPath);

    internal static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
