using System;
using Tarnwick.Engine;

/// <summary>Which display template shows hash-coin cards of exactly one class.</summary>
[Serializable]
public class HashCoinDisplayTemplate
{
    [SerializeField]
    private string _type = string.Empty;

    public AssetReferencePrefab template = new();

    /// <summary>The card class; only subclasses of <see cref="HashCoinsCardData"/> resolve, any other name is none.</summary>
    public Type type
    {
        get => Resolve(_type);
        set => _type = value != null && Resolve(value.Name) == value ? value.Name : string.Empty;
    }

    private static Type Resolve(string name) => name switch
    {
        nameof(StoreHashCoinsCardData) => typeof(StoreHashCoinsCardData),
        nameof(OfferwallHashCoinsCardData) => typeof(OfferwallHashCoinsCardData),
        _ => null,
    };
}
