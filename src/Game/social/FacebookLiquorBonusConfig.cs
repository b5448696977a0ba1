/*
 * Pairs the friend limit with the liquor rate as a small value that the engine can serialize and
 * that compares by content, with the operators, both Equals methods and the hash all resting on
 * the same two fields.
 */
using System;
using Tarnwick.Engine;

/// <summary>How many friends count toward the liquor bonus, and how much liquor each brings.</summary>
[Serializable]
public struct FacebookLiquorBonusConfig : IEquatable<FacebookLiquorBonusConfig>
{
    /// <summary>
    /// The fields are not readonly, so that the serializer can fill them; other code reads them
    /// through the properties.
    /// </summary>
    [SerializeField]
    private int _maxFriendCount;
    [SerializeField]
    private float _friendCountToLiquorConversionRate;

    public FacebookLiquorBonusConfig(int maxFriendCount, float friendCountToLiquorConversionRate)
    {
        _maxFriendCount = maxFriendCount;
        _friendCountToLiquorConversionRate = friendCountToLiquorConversionRate;
    }

    public readonly int maxFriendCount => _maxFriendCount;

    public readonly float friendCountToLiquorConversionRate => _friendCountToLiquorConversionRate;

    public static bool operator ==(FacebookLiquorBonusConfig a, FacebookLiquorBonusConfig b) => a.Equals(b);

    public static bool operator !=(FacebookLiquorBonusConfig a, FacebookLiquorBonusConfig b) => !a.Equals(b);

    /// <summary>
    /// Equals is used on the float instead of ==, so two NaN rates count as equal and a value still
    /// equals itself.
    /// </summary>
    public readonly bool Equals(FacebookLiquorBonusConfig other) =>
        _maxFriendCount == other._maxFriendCount && _friendCountToLiquorConversionRate.Equals(other._friendCountToLiquorConversionRate);

    public override readonly bool Equals(object obj) => obj is FacebookLiquorBonusConfig other && Equals(other);

    /// <summary>
    /// A field added to Equals belongs here too, or equal values could hash differently.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(_maxFriendCount, _friendCountToLiquorConversionRate);
}
