using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>A content's costume definitions in order, preloaded in parallel lanes; costumes are usually reached through their characters.</summary>
public class CostumeDataSortedList : DataAsset
{
    [SerializeField]
    private List<AssetReferenceCostumeData> _costumeData = new List<AssetReferenceCostumeData>();
    [SerializeField]
    private int _sublistCount = 6;

    private readonly List<List<AssetReferenceCostumeData>> _costumeDataSublists = new List<List<AssetReferenceCostumeData>>();

    public int sublistCount => _sublistCount;

    public IReadOnlyList<List<AssetReferenceCostumeData>> costumeDataSublists => _costumeDataSublists;

    /// <summary>The definitions in list order, one entry per reference (none where a reference does not load).</summary>
    public List<CostumeData> costumeData
    {
        get
        {
            var result = new List<CostumeData>(_costumeData?.Count ?? 0);
            foreach (AssetReferenceCostumeData reference in _costumeData ?? new List<AssetReferenceCostumeData>())
            {
                result.Add(reference?.asset);
            }

            return result;
        }
    }

    public Task Preload() => new Task(ReferenceLanes.Preload<AssetReferenceCostumeData, CostumeData>(_costumeData, _sublistCount, _costumeDataSublists));
}
