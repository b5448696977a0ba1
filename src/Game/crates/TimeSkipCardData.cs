using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A time-skip card definition: how far it moves the game on, what the store asks for it, and how many a player keeps.</summary>
public class TimeSkipCardData : DataAsset, IProgressData
{
    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private UserData.Currency _purchaseCurrency = UserData.Currency.HashCoins;
    [SerializeField]
    private double _purchasePrice;
    [SerializeField]
    private int _timeSkipRewardLength;
    [SerializeField]
    private AssetReferenceSprite _iconSprite = new();
    [SerializeField]
    private string _cardType = string.Empty;
    [SerializeField]
    private int _maxCardAmount;
    [SerializeField]
    private int _extraCardExchangeAmount;

    private Sprite _loadedIcon;

    public LocalizableString displayName
    {
        get => _displayName;
        internal set => _displayName = value;
    }

    public UserData.Currency purchaseCurrency
    {
        get => _purchaseCurrency;
        internal set => _purchaseCurrency = value;
    }

    public double purchasePrice
    {
        get => _purchasePrice;
        internal set => _purchasePrice = value;
    }

    /// <summary>Hours the card skips.</summary>
    public int timeSkipRewardLength
    {
        get => _timeSkipRewardLength;
        internal set => _timeSkipRewardLength = value;
    }

    public Sprite displaySprite
    {
        get => _loadedIcon ?? (_iconSprite != null && _iconSprite.IsAssetPathAssigned ? _iconSprite.asset : null);
        internal set => _loadedIcon = value;
    }

    /// <summary>Cards beyond this count are exchanged for liquor.</summary>
    public int maxCardAmount
    {
        get => _maxCardAmount;
        internal set => _maxCardAmount = value;
    }

    public int maxCardamount => _maxCardAmount;

    /// <summary>Liquor paid for each card above the maximum.</summary>
    public int extraCardExchangeValue
    {
        get => _extraCardExchangeAmount;
        internal set => _extraCardExchangeAmount = value;
    }

    public string GetLegacyCardType() => string.IsNullOrEmpty(_cardType) ? Name : _cardType;

    public bool CanAwardCard() => true;

    public string GetDisplayName() => string.IsNullOrEmpty(_displayName?.guid) ? Name : _displayName.GetLocalized();

    public Sprite GetDisplayIcon() => displaySprite;

    public bool CanUnlock() => throw new NotImplementedException("A time-skip card is never unlocked.");

    public bool IsUnlocked() => throw new NotImplementedException("A time-skip card is never unlocked.");

    public UpgradeableType GetAssociatedUpgradeableType() => throw new NotImplementedException("A time-skip card has no upgradeable.");

    /// <summary>Whole days from 25 hours on when they divide evenly; hours otherwise, so a day-long card still reads "24 hours".</summary>
    public static bool ShowsInDays(int hours) => hours >= 25 && hours % 24 == 0;

    /// <summary>The number the texts show: days or hours by <see cref="ShowsInDays"/>.</summary>
    public static int DisplayedLength(int hours) => ShowsInDays(hours) ? hours / 24 : hours;
}
