using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>A content's business definitions in game order, preloaded in parallel lanes.</summary>
public class BusinessDataSortedList : DataAsset
{
    [SerializeField]
    private List<AssetReferenceBusinessData> _businessData = new List<AssetReferenceBusinessData>();
    [SerializeField]
    private int _sublistCount = 5;

    private readonly List<List<AssetReferenceBusinessData>> _businessDataSublists = new List<List<AssetReferenceBusinessData>>();

    /// <summary>The definitions in list order, one entry per reference (none where a reference does not load).</summary>
    public List<BusinessData> businessData
    {
        get
        {
            var result = new List<BusinessData>(_businessData?.Count ?? 0);
            foreach (AssetReferenceBusinessData reference in _businessData ?? new List<AssetReferenceBusinessData>())
            {
                result.Add(reference?.asset);
            }

            return result;
        }
    }

    public List<string> businessDataPath
    {
        get
        {
            var result = new List<string>(_businessData?.Count ?? 0);
            foreach (AssetReferenceBusinessData reference in _businessData ?? new List<AssetReferenceBusinessData>())
            {
                result.Add(reference?.path);
            }

            return result;
        }
    }

    /// <summary>The lanes of a running preload, for inspection.</summary>
    public IReadOnlyList<List<AssetReferenceBusinessData>> businessDataSublists => _businessDataSublists;

    public Task Preload() => new Task(ReferenceLanes.Preload<AssetReferenceBusinessData, BusinessData>(_businessData, _sublistCount, _businessDataSublists));

    public bool SublistsAreEmpty() => ReferenceLanes.AllEmpty(_businessDataSublists);
}
