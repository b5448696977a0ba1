using System;
using System.Globalization;

/// <summary>
/// Marks a content text field that holds a date: how it is parsed, printed and checked. Stored and exchanged date
/// texts are read and written with the invariant culture (Gregorian calendar), whatever the player's culture.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DateStringAttribute : Attribute
{
    public const string DATE_STRING_PRETTY = "{0:MMMM dd yyyy}";
    public const string DATE_STRING_PARSE = "dd/MM/yyyy HH:mm:ss";
    public const string DATE_STRING_FORMAT = "{0:dd/MM/yyyy HH:mm:ss}";

    private readonly string _parseFormat;
    private readonly string _printFormat;
    private readonly string _stringFormat;
    private readonly string _tooltipText;
    private readonly bool _enforceFutureDate;
    private readonly DateTimeStyles _style;
    private readonly DateTimeKind _kind;

    public DateStringAttribute()
        : this(DATE_STRING_PARSE)
    {
    }

    public DateStringAttribute(string format)
    {
        _parseFormat = format;
        _printFormat = DATE_STRING_PRETTY;
        _stringFormat = DATE_STRING_FORMAT;
        _tooltipText = "Expected format is " + format;
        _style = DateTimeStyles.None;
        _enforceFutureDate = false;
        _kind = DateTimeKind.Unspecified;
    }

    public DateStringAttribute(string format, bool enforceFutureDate)
        : this(format)
    {
        _enforceFutureDate = enforceFutureDate;
    }

    public DateStringAttribute(string format, bool enforceFutureDate, DateTimeKind kind)
        : this(format, enforceFutureDate)
    {
        _kind = kind;
        _style = kind switch
        {
            DateTimeKind.Utc => DateTimeStyles.AssumeUniversal,
            DateTimeKind.Local => DateTimeStyles.AssumeLocal,
            _ => DateTimeStyles.None,
        };
    }

    public DateStringAttribute(string printFormat, string parseFormat, bool enforceFutureDate, DateTimeKind kind)
        : this(parseFormat, enforceFutureDate, kind)
    {
        _printFormat = printFormat;
    }

    public string parseFormat => _parseFormat;

    public string printFormat => _printFormat;

    public string stringFormat => _stringFormat;

    public string tooltipText => _tooltipText;

    public bool enforceFutureDate => _enforceFutureDate;

    public DateTimeStyles style => _style;

    public DateTimeKind kind => _kind;

    /// <summary>Reads a date text with the parse format and style, in the invariant culture.</summary>
    public bool TryParse(string text, out DateTime value) =>
        DateTime.TryParseExact(text, _parseFormat, CultureInfo.InvariantCulture, _style, out value);

    /// <summary>The stored text of a date, in the invariant culture.</summary>
    public string ToStoredString(DateTime value) => string.Format(CultureInfo.InvariantCulture, _stringFormat, value);
}
