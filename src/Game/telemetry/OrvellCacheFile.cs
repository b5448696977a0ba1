using System;
using System.Collections.Generic;
using System.IO;

namespace Corvantis.Services.Orvell;

/// <summary>
/// The event cache file, one JSON list of record tables. New records are appended in place of the closing bracket,
/// so a change costs what it adds; the whole list is written only when its head changed.
/// </summary>
public static class OrvellCacheFile
{
    /// <summary>Adds the tables at the end of the list, creating the file when there is none.</summary>
    /// <exception cref="InvalidDataException">The file does not end as a list does; it must be written whole.</exception>
    public static void Append(string path, IReadOnlyList<Dictionary<string, object>> tables)
    {
        CreateDirectoryOf(path);
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        bool comma;
        if (stream.Length == 0)
        {
            stream.WriteByte((byte)'[');
            comma = false;
        }
        else
        {
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != ']')
            {
                throw new InvalidDataException("The event cache does not end as a list.");
            }

            stream.Seek(-1, SeekOrigin.End);
            comma = stream.Length > 2;
        }

        OrvellJson.WriteTables(stream, tables, comma);
        stream.WriteByte((byte)']');
        stream.Flush();
    }

    /// <summary>Replaces the file by the tables, through a temporary file so a cut write leaves the old one.</summary>
    public static void Rewrite(string path, IReadOnlyList<Dictionary<string, object>> tables)
    {
        CreateDirectoryOf(path);
        string full = Path.GetFullPath(path);
        string temp = Path.Combine(Path.GetDirectoryName(full), "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 65536))
            {
                stream.WriteByte((byte)'[');
                OrvellJson.WriteTables(stream, tables, comma: false);
                stream.WriteByte((byte)']');
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }

    private static void CreateDirectoryOf(string path)
    {
        string directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
    }
}
