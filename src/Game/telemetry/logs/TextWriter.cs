/*
 * Keeps one text file and reads or writes it either whole or as separated records. The constructor
 * makes sure the file exists, and each later call opens the path afresh, so no handle or cached
 * text is held between calls. Records pass through Join on the way out and Split on the way in,
 * which must agree on the separator. WriteAll and WriteRecords share Write, while RemoveRecords
 * rewrites the whole file itself.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.Services.LogReport;

/// <summary>
/// A UTF-8 text file (no byte-order mark) as a whole or as records, each followed by the separator.
/// Every failure gives the empty text, false or null and one error line.
/// </summary>
public class TextWriter : IWriter
{
    /// <summary>
    /// Passing false leaves out the byte-order mark, which would otherwise become the first bytes
    /// of a new file.
    /// </summary>
    private static readonly Encoding Utf8 = new UTF8Encoding(false);

    private readonly string filePath;
    /// <summary>
    /// Split treats this as a set of characters, not as one string: with "\r\n" the text is cut at
    /// either character, and the empty pieces are dropped.
    /// </summary>
    private readonly string separator;

    public TextWriter(string filePath)
        : this(filePath, string.Empty)
    {
    }

    public TextWriter(string filePath, string separator)
    {
        this.filePath = filePath;
        this.separator = separator ?? string.Empty;
        try
        {
            if (!File.Exists(filePath))
            {
                // File.Create returns an open stream; disposing it at once releases the handle so
                // that later opens of the same path are not blocked.
                File.Create(filePath).Dispose();
            }
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            LogFailure("Create file encounter an exception. ", e);
        }
    }

    public string ReadAll()
    {
        StreamReader reader;
        try
        {
            reader = new StreamReader(filePath, Utf8);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            LogFailure("Open read encounter an exception. ", e);
            return string.Empty;
        }

        try
        {
            using (reader)
            {
                return reader.ReadToEnd();
            }
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            LogFailure("Open read encounter an exception. ", e);
            return string.Empty;
        }
    }

    /// <summary>
    /// Null content counts as empty text, so it leaves an empty file behind.
    /// </summary>
    public bool WriteAll(string content) => Write(content ?? string.Empty, append: false, "Open write encounter an exception. ");

    public IReadOnlyList<string> ReadRecords(int recordsCount)
    {
        try
        {
            string[] pieces = Split(File.ReadAllText(filePath, Utf8));
            // The limit counts pieces before blank ones are filtered out, so fewer records may
            // come back. With separator ";" and text "a; ;b;", a count of 2 takes "a" and " " and
            // returns just "a". A negative count gives an empty list, while null is kept for
            // failure.
            int count = Math.Min(Math.Max(recordsCount, 0), pieces.Length);
            return pieces.Take(count).Where(p => !string.IsNullOrWhiteSpace(p)).ToList().AsReadOnly();
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            LogFailure("Read lines encounter an exception. ", e);
            return null;
        }
    }

    public bool WriteRecords(IEnumerable<string> records)
    {
        string joined;
        try
        {
            // The records are joined before the file is opened, so a lazy sequence that throws
            // while being walked leaves the file untouched.
            joined = Join(records ?? Enumerable.Empty<string>());
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            LogFailure("Write lines encounter an exception. ", e);
            return false;
        }

        return Write(joined, append: true, "Open write encounter an exception. ");
    }

    public bool RemoveRecords(IEnumerable<int> range)
    {
        try
        {
            // The numbers are zero-based positions among the pieces Split returns, blank pieces
            // included. With separator ";" and text "a;b;c;", removing 1 leaves "a;c;". Positions
            // past the end match nothing.
            var removed = new HashSet<int>(range ?? Enumerable.Empty<int>());
            string[] pieces = Split(File.ReadAllText(filePath, Utf8));
            string kept = Join(pieces.Where((_, index) => !removed.Contains(index)));
            File.WriteAllText(filePath, kept, Utf8);
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            LogFailure("Write lines encounter an exception. ", e);
            return false;
        }
    }

    public void DeleteRepository()
    {
        try
        {
            // File.Delete accepts a file that is already gone, but a missing folder raises an
            // IOException and is logged.
            File.Delete(filePath);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            LogFailure("Delete repository encounter an exception. ", e);
        }
    }

    private bool Write(string text, bool append, string openFailure)
    {
        StreamWriter writer;
        try
        {
            writer = new StreamWriter(filePath, append, Utf8);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            LogFailure(openFailure, e);
            return false;
        }

        try
        {
            using (writer)
            {
                writer.Write(text);
            }

            // Reached after the writer is disposed, because buffered text may reach the disk only
            // then; a failure in that last flush still returns false.
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            LogFailure("Write lines encounter an exception. ", e);
            return false;
        }
    }

    // The empty separator splits at white space, as the one-argument constructor promises.
    private string[] Split(string text) => separator.Length == 0
        ? text.Split((char[])null, StringSplitOptions.RemoveEmptyEntries)
        : text.Split(separator.ToCharArray(), StringSplitOptions.RemoveEmptyEntries);

    private string Join(IEnumerable<string> records)
    {
        var builder = new StringBuilder();
        foreach (string record in records)
        {
            if (!string.IsNullOrWhiteSpace(record))
            {
                // The separator also follows the last record, so a later append can start
                // directly: "a;b;" plus "c;" reads back as three records.
                builder.Append(record).Append(separator);
            }
        }

        return builder.ToString();
    }

    /// <summary>
    /// FileNotFoundException and DirectoryNotFoundException are IOExceptions, and
    /// ArgumentNullException from a null path is an ArgumentException. Types outside this list pass
    /// through to the caller.
    /// </summary>
    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    private static void LogFailure(string text, Exception e) => Debug.LogError("[TextWriter] " + text + e.Message + ".");
}
