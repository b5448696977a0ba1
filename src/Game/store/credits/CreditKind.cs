using System;

/// <summary>One of the credit kinds the type table may name, with the way to make one.</summary>
public sealed class CreditKind
{
    private readonly Func<Credit> _make;

    public CreditKind(string name, Func<Credit> make)
    {
        this.name = name;
        _make = make;
    }

    public string name { get; }

    public Credit Make() => _make();
}
