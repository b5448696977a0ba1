using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>
/// A trade definition: what the player hands over (cards of one definition, or a currency) and what comes back.
/// It stands in as display data for the currency cards of the trading dialogs, which read only its currencies.
/// </summary>
public class TradeData : DataAsset, IProgressData
{
    [SerializeField]
    private AssetReferenceCharacterData _tradeCharacter = new AssetReferenceCharacterData();
    [SerializeField]
    private AssetReferenceGenericData _takesAsset = new AssetReferenceGenericData();
    [SerializeField]
    private AssetReferenceGenericData _givesAsset = new AssetReferenceGenericData();

    private IProgressData _takesAssetOverride;
    private IProgressData _givesAssetOverride;

    /// <summary>Once completed, the trade is not offered again until the completed list is cleared.</summary>
    public bool removeFromPoolWhenComplete;

    public double takesQuantity;

    public double givesQuantity;

    public UserData.Currency takesCurrency = UserData.Currency.None;

    public UserData.Currency givesCurrency = UserData.Currency.None;

    /// <summary>The character who offers the trade, loaded on first use.</summary>
    public CharacterData tradeCharacter => _tradeCharacter?.asset;

    /// <summary>The card definition the trade takes; none when it takes a currency.</summary>
    public IProgressData takesAsset
    {
        get => _takesAssetOverride ?? Read(_takesAsset);
        set => _takesAssetOverride = value;
    }

    /// <summary>The card definition the trade gives; none when it gives a currency.</summary>
    public IProgressData givesAsset
    {
        get => _givesAssetOverride ?? Read(_givesAsset);
        set => _givesAssetOverride = value;
    }

    /// <summary>Uses a character already in memory as the trader.</summary>
    internal void UseTradeCharacter(CharacterData character)
    {
        _tradeCharacter = new AssetReferenceCharacterData("memory:" + character?.Name);
        _tradeCharacter.UseLoadedAsset(character);
    }

    private static IProgressData Read(AssetReferenceGenericData reference) =>
        reference != null && reference.IsAssetPathAssigned ? reference.asset as IProgressData : null;

    public bool CanAwardCard() => throw NotCard(nameof(CanAwardCard));

    public bool CanUnlock() => throw NotCard(nameof(CanUnlock));

    public bool IsUnlocked() => throw NotCard(nameof(IsUnlocked));

    public string GetDisplayName() => throw NotCard(nameof(GetDisplayName));

    public Sprite GetDisplayIcon() => throw NotCard(nameof(GetDisplayIcon));

    public string GetLegacyCardType() => throw NotCard(nameof(GetLegacyCardType));

    public UpgradeableType GetAssociatedUpgradeableType() => throw NotCard(nameof(GetAssociatedUpgradeableType));

    private static NotImplementedException NotCard(string operation) =>
        new NotImplementedException("TradeData." + operation + ": a trade is display data for its currencies only");
}
