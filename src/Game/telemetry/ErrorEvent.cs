/*
 * Turns a failure into a telemetry record. One public constructor takes an exception and the other
 * a stack trace already in text form; both go through the private one, which stores the fields
 * they share, and then fill type, function and trace themselves. The texts are cut to their limits
 * at construction, and only the device model is read when the table is filled.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine.Platform;

namespace Corvantis.Services.Orvell;

/// <summary>The "error" record: what failed, where, and its trace.</summary>
public class ErrorEvent : OrvellEvent
{
    public const int SOURCE_SIZE = 64;
    public const int SUBSOURCE_SIZE = 64;
    public const int TYPE_SIZE = 64;
    public const int SUBTYPE_SIZE = 64;
    public const int REASON_SIZE = 1024;
    public const int URL_SIZE = 1024;
    public const int FUNCTION_SIZE = 64;
    public const int TRACE_SIZE = 8192;
    public const int DEVICE_MODEL_SIZE = 64;

    private readonly string _source;
    private readonly string _subSource;
    private readonly string _type;
    private readonly string _subType;
    private readonly string _reason;
    private readonly string _url;
    private readonly string _function;
    private readonly string _trace;

    public ErrorEvent(Exception exception, string type, string reason, string url, string source, string subSource)
        : this(type, reason, url, source, subSource)
    {
        // The exception's message goes out as the type, while the type argument is kept as the
        // subtype. A null exception leaves type, function and trace empty.
        _type = FormatString(exception?.Message, TYPE_SIZE);
        _function = FormatString(exception?.Source, FUNCTION_SIZE);
        _trace = FormatString(exception?.StackTrace, TRACE_SIZE);
    }

    public ErrorEvent(string stackTrace, string type, string reason, string url, string source, string subSource)
        : this(type, reason, url, source, subSource)
    {
        // With no exception to read, the one argument serves as both type and subtype: "Assert"
        // appears in both fields.
        _type = FormatString(type, TYPE_SIZE);
        _function = string.Empty;
        _trace = FormatString(stackTrace, TRACE_SIZE);
    }

    private ErrorEvent(string type, string reason, string url, string source, string subSource)
        : base("error")
    {
        // Kept as the subtype because each public constructor sets _type itself after this one has
        // run.
        _subType = FormatString(type, SUBTYPE_SIZE);
        _reason = FormatString(reason, REASON_SIZE);
        _url = FormatString(url, URL_SIZE);
        _source = FormatString(source, SOURCE_SIZE);
        _subSource = FormatString(subSource, SUBSOURCE_SIZE);
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["source"] = _source;
        table["subsource"] = _subSource;
        table["type"] = _type;
        table["subtype"] = _subType;
        table["reason"] = _reason;
        table["url"] = _url;
        table["function"] = _function;
        table["trace"] = _trace;
        table["deviceModel"] = FormatString(DeviceInfo.Model, DEVICE_MODEL_SIZE);
    }
}
