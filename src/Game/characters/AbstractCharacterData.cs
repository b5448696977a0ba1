using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649, CS0169, CS0414

/// <summary>An authored character of the event lists that no definition type derives from; it answers empty values.</summary>
public abstract class AbstractCharacterData : DataAsset
{
    [SerializeField]
    private string _dataName = string.Empty;
    [SerializeField]
    private bool _isSubscriptionProduct;

    public string dataName => string.Empty;

    public bool isSubscriptionProduct => false;

    public string GetDisplayName() => string.Empty;

    public string GetLegacyCardType() => string.Empty;

    public bool IsUnlocked() => false;

    public int level => 0;
}
