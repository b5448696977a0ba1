using System;

/// <summary>The price of leaving one level: cards, liquor and cash.</summary>
[Serializable]
public class UpgradeCosts
{
    public int cards;
    public double liquor;
    public double cash;
}
