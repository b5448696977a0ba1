using System;

/// <summary>The card template a trading dialog spawns for the cards of one kind of definition.</summary>
[Serializable]
public class UpgradeableTradeItemPrefab
{
    public UpgradeableType upgradeableType = UpgradeableType.Character;
    public AssetReferencePrefab prefab = new();
}
