/*
 * Collects the setters applied to one event as text and passes the finished event to a callback
 * given at construction. Setters can be chained because each returns the same object, and Send
 * hands that object over, so setters must come first to be part of what is sent.
 */
using System;
using System.Collections.Generic;

/// <summary>An event of the Kochava SDK, built with its setters and then sent.</summary>
public sealed class KochavaEvent
{
    private readonly List<object> _values = new List<object>();
    private readonly Action<KochavaEvent> _send;

    public KochavaEvent(string name, Action<KochavaEvent> send)
    {
        EventName = name;
        _send = send;
    }

    public string EventName { get; }

    /// <summary>The setters applied, in order, as "Setter=value".</summary>
    public IReadOnlyList<object> Values => _values;

    public KochavaEvent SetName(string value) => Set(nameof(SetName), value);

    public KochavaEvent SetPrice(double value) => Set(nameof(SetPrice), value);

    public KochavaEvent SetCurrency(string value) => Set(nameof(SetCurrency), value);

    /// <summary>
    /// Key and value are joined into one entry: "level" and "3" are kept as
    /// "SetCustomStringValue=level:3".
    /// </summary>
    public KochavaEvent SetCustomStringValue(string key, string value) => Set(nameof(SetCustomStringValue), key + ":" + value);

    public KochavaEvent SetOrderId(string value) => Set(nameof(SetOrderId), value);

    public KochavaEvent SetAdNetworkName(string value) => Set(nameof(SetAdNetworkName), value);

    public KochavaEvent SetAdType(string value) => Set(nameof(SetAdType), value);

    public KochavaEvent SetAdPlacement(string value) => Set(nameof(SetAdPlacement), value);

    public void Send() => _send?.Invoke(this);

    /// <summary>
    /// Appends without looking for an earlier entry, so a setter called twice leaves two entries in
    /// call order.
    /// </summary>
    private KochavaEvent Set(string setter, object value)
    {
        _values.Add(setter + "=" + AnalyticsSdkCall.Text(value));
        return this;
    }
}
