using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>One content's seasons in order: the season with season index i is element i.</summary>
public class SeasonDataSortedList : DataAsset
{
    [SerializeField]
    private List<SeasonData> _seasonData = new List<SeasonData>();

    public List<SeasonData> seasonData => _seasonData;
}
