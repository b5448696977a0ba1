using System;

/// <summary>What one level-up costs.</summary>
[Serializable]
public class UpgradeCosts
{
    public int cards;
    public double liquor;
    public double cash;
}
