/*
 * Holds an ordered list of character references and reads it out as definitions or as paths. Both
 * reads build a new list, so changing a result leaves the stored order alone, and a null list
 * reads as empty. Preload hands the references, the lane count and one shared set of sublists to
 * ReferenceLanes, and SublistsAreEmpty asks the same helper about that set.
 */
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>A content's character definitions in order, preloaded in parallel lanes.</summary>
public class CharacterDataSortedList : DataAsset
{
    [SerializeField]
    private List<AssetReferenceCharacterData> _characterData = new List<AssetReferenceCharacterData>();
    [SerializeField]
    private int _sublistCount = 6;

    private readonly List<List<AssetReferenceCharacterData>> _characterDataSublists = new List<List<AssetReferenceCharacterData>>();

    public int sublistCount => _sublistCount;

    /// <summary>The definitions in list order, one entry per reference (none where a reference does not load).</summary>
    public List<CharacterData> characterData
    {
        get
        {
            var result = new List<CharacterData>(_characterData?.Count ?? 0);
            foreach (AssetReferenceCharacterData reference in _characterData ?? new List<AssetReferenceCharacterData>())
            {
                // A null reference still adds a null entry, which keeps index i here in step with
                // index i of characterDataPath.
                result.Add(reference?.asset);
            }

            return result;
        }
    }

    public List<string> characterDataPath
    {
        get
        {
            var result = new List<string>(_characterData?.Count ?? 0);
            foreach (AssetReferenceCharacterData reference in _characterData ?? new List<AssetReferenceCharacterData>())
            {
                result.Add(reference?.path);
            }

            return result;
        }
    }

    /// <summary>
    /// Returns the live list that Preload works with, not a snapshot.
    /// </summary>
    public IReadOnlyList<List<AssetReferenceCharacterData>> characterDataSublists => _characterDataSublists;

    public Task Preload() => new Task(ReferenceLanes.Preload<AssetReferenceCharacterData, CharacterData>(_characterData, _sublistCount, _characterDataSublists));

    public bool SublistsAreEmpty() => ReferenceLanes.AllEmpty(_characterDataSublists);
}
