using System.Collections.Generic;
using System.Linq;
using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The trades a season offers and how long the player waits between them.</summary>
public partial class SeasonData
{
    [SerializeField]
    private AssetReferenceTradeData[] _availableTradeDataAssetReference;
    [SerializeField]
    private int _tradeSpawnIntervalMin;
    [SerializeField]
    private int _tradeSpawnIntervalMax;

    /// <summary>The season's trades in order; a new list on every call, none where an entry does not load.</summary>
    public List<TradeData> availableTradeData => Loaded(_availableTradeDataAssetReference);

    /// <summary>The shortest wait before a trade is offered, whole seconds.</summary>
    public int tradeSpawnIntervalMin
    {
        get => _tradeSpawnIntervalMin;
        set => _tradeSpawnIntervalMin = value;
    }

    /// <summary>The wait before a trade is offered stays below this, whole seconds.</summary>
    public int tradeSpawnIntervalMax
    {
        get => _tradeSpawnIntervalMax;
        set => _tradeSpawnIntervalMax = value;
    }

    /// <summary>Gives the season trades already in memory; the tests build seasons this way.</summary>
    internal void UseTrades(params TradeData[] trades)
    {
        _availableTradeDataAssetReference = trades.Select(t =>
        {
            var reference = new AssetReferenceTradeData("memory:" + t?.Name);
            reference.UseLoadedAsset(t);
            return reference;
        }).ToArray();
    }

    partial void UnloadTradeReferences() => UnloadTradeData();

    /// <summary>Releases every trade reference of the season.</summary>
    public void UnloadTradeData()
    {
        foreach (AssetReferenceTradeData reference in _availableTradeDataAssetReference ?? System.Array.Empty<AssetReferenceTradeData>())
        {
            reference?.Unload();
        }
    }
}
