using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace Corvantis.Core;

/// <summary>
/// Streaming CSV reader with full quoting: quoted fields may hold commas and line breaks, a doubled quote
/// inside quotes is one quote, and carriage returns are dropped everywhere.
/// </summary>
public class CSVReader
{
    private readonly string _contents;
    private int _fileIndex;
    private readonly List<string> _currRow = new List<string>();
    private readonly StringBuilder _currCell = new StringBuilder();

    public CSVReader(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("[CSVReader] Path not found: " + path, path);
        }

        if (Path.GetExtension(path) != ".csv")
        {
            throw new InvalidOperationException("[CSVReader] Invalid file extension on path: " + path);
        }

        using (var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true))
        {
            _contents = reader.ReadToEnd();
        }
    }

    private CSVReader(TextReader reader)
    {
        _contents = reader.ReadToEnd();
    }

    /// <summary>A reader over CSV text already in memory (a text asset, a downloaded table).</summary>
    public static CSVReader FromText(string contents) => new CSVReader(new StringReader(contents ?? string.Empty));

    public bool isEOF => string.IsNullOrEmpty(_contents) || _fileIndex >= _contents.Length;

    public string[] ReadNextRow()
    {
        if (isEOF)
        {
            return null;
        }

        _currRow.Clear();
        _currCell.Clear();
        bool inQuotes = false;
        bool rowDone = false;
        while (!rowDone && _fileIndex < _contents.Length)
        {
            char c = _contents[_fileIndex++];
            switch (c)
            {
                case '\r':
                    break;
                case '\n':
                case ',':
                    rowDone = HandleTerminator(c, inQuotes);
                    break;
                case '"':
                    if (!inQuotes)
                    {
                        inQuotes = true;
                    }
                    else if (_fileIndex >= _contents.Length)
                    {
                        inQuotes = false;
                        rowDone = HandleTerminator(c, inQuotes);
                    }
                    else if (_contents[_fileIndex] == '"')
                    {
                        _currCell.Append('"');
                        _fileIndex++;
                    }
                    else
                    {
                        inQuotes = false;
                    }

                    break;
                default:
                    _currCell.Append(c);
                    break;
            }
        }

        if (!rowDone)
        {
            _currRow.Add(_currCell.ToString());
            _currCell.Clear();
        }

        return _currRow.ToArray();
    }

    public void ReadRemainingRows(Action<string[]> onRowRead)
    {
        while (!isEOF)
        {
            onRowRead(ReadNextRow());
        }
    }

    /// <summary>Ends the field being read unless in quotes; true when the row is complete.</summary>
    public bool HandleTerminator(char c, bool inQuotes)
    {
        if (inQuotes)
        {
            _currCell.Append(c);
            return false;
        }

        _currRow.Add(_currCell.ToString());
        _currCell.Clear();
        return c == '\n' || _fileIndex >= _contents.Length;
    }
}
