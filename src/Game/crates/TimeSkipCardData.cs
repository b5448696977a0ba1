using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A time-skip card definition.</summary>
public class TimeSkipCardData : DataAsset, IProgressData
{
    [SerializeField]
    private string _cardType = string.Empty;
    [SerializeField]
    private int _maxCardAmount;

    /// <summary>Cards beyond this count are extra and announced as such.</summary>
    public int maxCardAmount
    {
        get => _maxCardAmount;
        internal set => _maxCardAmount = value;
    }

    public string GetLegacyCardType() => string.IsNullOrEmpty(_cardType) ? Name : _cardType;

    // A time-skip card needs no unlocking: every player may hold and receive it.
    public bool CanAwardCard() => true;

    public bool CanUnlock() => false;

    public bool IsUnlocked() => true;

    public string GetDisplayName() => Name;

    public Tarnwick.Engine.Rendering.Sprite GetDisplayIcon() => null;

    public UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.TimeSkip;
}
