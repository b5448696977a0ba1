using System.Collections.Generic;

/// <summary>The owned upgradeables of one upgradeable type, by definition and by legacy card type.</summary>
public class UpgradeableLookup
{
    // Insertion order of the definition map is what Values reports.
    private readonly OrderedDictionary<IProgressData, IUpgradeable> _lookupByData = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, IUpgradeable> _lookupByCardType = new();

    public IEnumerable<IUpgradeable> Values => _lookupByData.Values;

    /// <summary>Indexes the upgradeable under its definition; one without a definition is not indexed.</summary>
    public void Add(IUpgradeable upgradeable)
    {
        IProgressData asset = upgradeable.GetDataAsset();
        if (asset == null)
        {
            return;
        }

        _lookupByData[asset] = upgradeable;
        string cardType = asset.GetLegacyCardType();
        if (cardType != null)
        {
            _lookupByCardType[cardType] = upgradeable;
        }
    }

    public bool Contains(IProgressData key) => key != null && _lookupByData.ContainsKey(key);

    public IUpgradeable Get(IProgressData key) =>
        key != null && _lookupByData.TryGetValue(key, out IUpgradeable found) ? found : null;

    public IUpgradeable Get(string cardType) =>
        cardType != null && _lookupByCardType.TryGetValue(cardType, out IUpgradeable found) ? found : null;
}
