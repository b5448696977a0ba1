using System;
using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>One entry of a crate: an item and its relative chance; an entry without a weight is never drawn.</summary>
[Serializable]
public class WeightedCrateContents
{
    [SerializeField]
    public EconomyEquation _weight;
    [SerializeField]
    public CrateItemDataBase _item;

    public EconomyEquation weight => _weight;

    public CrateItemDataBase item => _item;
}
