using Tarnwick.Engine.Rendering;

/// <summary>A definition that can be shown on a card and receive cards.</summary>
public interface IProgressData
{
    bool CanAwardCard();

    bool CanUnlock();

    bool IsUnlocked();

    string GetDisplayName();

    Sprite GetDisplayIcon();

    /// <summary>The key of the definition in the card inventory.</summary>
    string GetLegacyCardType();

    UpgradeableType GetAssociatedUpgradeableType();
}
