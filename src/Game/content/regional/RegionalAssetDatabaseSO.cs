using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Core;

namespace TessarisStudio.Quillon.AssetManagement.RegionalAsset;

/// <summary>For a content path and a region, the path of the region's variant of that asset.</summary>
public class RegionalAssetDatabaseSO : DataAsset, ISerializationHooks
{
    public const string REGIONAL_ASSET_DATA_BASE_ASSET_PATH = "Assets/AssetBundles/Data/RegionalAsset/RegionalAssetDatabase.asset";
    private const string SourceName = "RegionalAssetDatabaseSO";

    [SerializeField]
    private List<Record> _records = new List<Record>();

    [SerializeField]
    private List<Record> _additionalRecords = new List<Record>();

    public IReadOnlyList<Record> records => _records;

    /// <summary>The content tools supply the table; the game finds it in the loaded bundles instead.</summary>
    public static RegionalAssetDatabaseSO LoadDatabase() => null;

    public bool GetRecord(string mainAssetPath, string regionName, out string regionAssetPath)
    {
        foreach (Record record in _records)
        {
            if (string.Equals(record.MainAssetPath, mainAssetPath, StringComparison.OrdinalIgnoreCase)
                && string.Equals(record.RegionName, regionName, StringComparison.OrdinalIgnoreCase))
            {
                regionAssetPath = record.RegionAssetPath;
                return true;
            }
        }

        regionAssetPath = mainAssetPath;
        return false;
    }

    public bool GetRecord(string regionAssetPath, out string mainAssetPath, out string regionName)
    {
        Record record = FindByRegionPath(regionAssetPath);
        mainAssetPath = record?.MainAssetPath ?? string.Empty;
        regionName = record?.RegionName ?? string.Empty;
        return record != null;
    }

    public void Add(string mainAssetPath, string regionAssetPath, string regionName)
    {
        if (FindByRegionPath(regionAssetPath) != null)
        {
            Utilities.LogError("Record already exist!", string.Empty, SourceName);
            return;
        }

        _records.Add(new Record { MainAssetPath = mainAssetPath, RegionAssetPath = regionAssetPath, RegionName = regionName });
    }

    public void Edit(string currentRegionAssetPath, string newMainAssetPath, string newRegionName)
    {
        if (_records.Exists(r => string.Equals(r.MainAssetPath, newMainAssetPath, StringComparison.OrdinalIgnoreCase)
            && string.Equals(r.RegionName, newRegionName, StringComparison.OrdinalIgnoreCase)))
        {
            return;
        }

        Record record = FindByRegionPath(currentRegionAssetPath);
        if (record == null)
        {
            Utilities.LogError("Record does not exist!", string.Empty, SourceName);
            return;
        }

        record.MainAssetPath = newMainAssetPath;
        record.RegionName = newRegionName;
    }

    public bool Remove(string regionAssetPath) =>
        _records.RemoveAll(r => string.Equals(r.RegionAssetPath, regionAssetPath, StringComparison.OrdinalIgnoreCase)) > 0;

    void ISerializationHooks.OnBeforeSave()
    {
    }

    // The additional records follow the main ones, so a repeated path and region loses to the main record.
    void ISerializationHooks.OnAfterLoad()
    {
        _records ??= new List<Record>();
        if (_additionalRecords != null)
        {
            _records.AddRange(_additionalRecords);
        }
    }

    private Record FindByRegionPath(string regionAssetPath)
    {
        List<Record> found = _records.FindAll(r => string.Equals(r.RegionAssetPath, regionAssetPath, StringComparison.OrdinalIgnoreCase));
        if (found.Count > 1)
        {
            Utilities.LogError("Record duplicated!", string.Empty, SourceName);
            return null;
        }

        return found.Count == 1 ? found[0] : null;
    }

    [Serializable]
    public class Record
    {
        public string MainAssetPath;
        public string RegionAssetPath;
        public string RegionName;
    }
}
