using System;

namespace Corvantis.Core;

/// <summary>Maps a field to a CSV column for the content editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class CSVField : Attribute
{
    private readonly string _header;
    private readonly bool _expand;

    public CSVField(string header, bool expand)
    {
        _header = header;
        _expand = expand;
    }

    public string Header => _header;

    public bool Expand => _expand;
}
