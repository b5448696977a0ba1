using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A character definition: its texts, rarity, costumes (the first being the default one) and perks.</summary>
public partial class CharacterData : DataAsset, IProgressData, IEconomyBindingProviderContainer
{
    [SerializeField]
    private string _cardType = string.Empty;
    [SerializeField]
    private bool _ownedByDefault;
    [SerializeField]
    private SpecialCharacter _specialCharacter;
    [SerializeField]
    private ItemRarity _characterRarity = ItemRarity.Common;
    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private LocalizableString _shortDisplayName = new();
    [SerializeField]
    private LocalizableString _description = new();

    public event Action<IEconomyBindingProviderContainer> onBound;

    public event Action<IEconomyBindingProviderContainer> onUnbound;

    public string cardType
    {
        get => _cardType;
        set => _cardType = value ?? string.Empty;
    }

    public bool ownedByDefault
    {
        get => _ownedByDefault;
        set => _ownedByDefault = value;
    }

    /// <summary>Which of the three main characters this is; None for the others.</summary>
    public SpecialCharacter specialCharacter
    {
        get => _specialCharacter;
        set => _specialCharacter = value;
    }

    public ItemRarity characterRarity
    {
        get => _characterRarity;
        set => _characterRarity = value;
    }

    public LocalizableString localizableDisplayName
    {
        get => _displayName;
        set => _displayName = value ?? new LocalizableString();
    }

    public LocalizableString localizableShortDisplayName
    {
        get => _shortDisplayName;
        set => _shortDisplayName = value ?? new LocalizableString();
    }

    public LocalizableString localizableDescription
    {
        get => _description;
        set => _description = value ?? new LocalizableString();
    }

    public string displayName => _displayName;

    /// <summary>The short name, or the display name where the short one has no translation.</summary>
    public string shortDisplayName
    {
        get
        {
            string text = _shortDisplayName;
            return text == LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING ? displayName : text;
        }
    }

    public string description => _description;

    public string GetDisplayName() => displayName;

    public string GetLegacyCardType() => string.IsNullOrEmpty(_cardType) ? Name : _cardType;

    public UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.Character;

    public void InvokeOnBound() => onBound?.Invoke(this);

    public void InvokeOnUnbound() => onUnbound?.Invoke(this);

    /// <summary>The player's record of this character, which binds it to the economy; none without a player.</summary>
    public IEconomyBindingProvider GetEconomyBindingProvider()
    {
        UserData user = UserData.current;
        return user?.GetUpgradeableFromData(UpgradeableType.Character, this, user.currentUserDataProgress) as IEconomyBindingProvider;
    }
}
