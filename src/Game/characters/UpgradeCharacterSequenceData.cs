using System;
using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A story sequence played when a character reaches a level.</summary>
[Serializable]
public class UpgradeCharacterSequenceData
{
    public int level;

    [SerializeField]
    private AssetReferencePlotPointSequenceData _plotPointSequenceAssetReference = new();

    public PlotPointSequenceData plotPointSequence =>
        _plotPointSequenceAssetReference != null && _plotPointSequenceAssetReference.IsAssetPathAssigned ? _plotPointSequenceAssetReference.asset : null;
}
