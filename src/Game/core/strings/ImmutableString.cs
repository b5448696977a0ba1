using System;
using Tarnwick.Engine;

/// <summary>A text that content stores and code reads but never changes.</summary>
[Serializable]
public class ImmutableString
{
    [SerializeField]
    private string _value = string.Empty;

    public string value => _value;

    /// <summary>A text made in code (tests and records built without content).</summary>
    public static ImmutableString Of(string value) => new() { _value = value ?? string.Empty };

    public static implicit operator string(ImmutableString text) => text?._value;

    public override string ToString() => _value;
}
