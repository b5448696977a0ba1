using System;
using Tarnwick.Engine.Rendering;

/// <summary>A saved record that levels up: a business, a character or a costume.</summary>
public interface IUpgradeable
{
    event Action<IUpgradeable> onUpgraded;

    /// <summary>The record's own set-up after load: binds it to its definition.</summary>
    void Initialize();

    /// <summary>The definition the record is bound to; null while none is bound.</summary>
    IProgressData GetDataAsset();

    int GetNumberOfOwnedCards();

    /// <summary>The costs of the next level; null at the last level.</summary>
    UpgradeCosts GetUpgradeCosts();

    /// <summary>Whether the next level gives a perk.</summary>
    bool HasUpgradePerks();

    string GetDisplayName();

    string GetDescription();

    int GetUpgradeLevel();

    ItemRarity GetRarity();

    Sprite GetCardSprite();

    UpgradeableType GetUpgradeableType();

    /// <summary>Raises the level by <paramref name="number"/>, paying one step's price unless free.</summary>
    void Upgrade(bool isFree, int number);
}
