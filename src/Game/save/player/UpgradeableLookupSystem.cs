/*
 * Sorts upgradeables into one lookup per enum value and answers queries by definition asset, card
 * type or predicate. Calls that name a type go through the private Lookup, which turns the enum
 * value into a list position; calls without one try the lookups in list order and return the first
 * hit, or null. The constructor fills the list once and nothing resizes it, so a position stays
 * valid for the life of the object.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Debug = Corvantis.Core.Debug;

/// <summary>Run-time index over a progress record's owned upgradeables: one lookup per upgradeable type, in type order.</summary>
public class UpgradeableLookupSystem
{
    private readonly List<UpgradeableLookup> _lookups = new();

    public UpgradeableLookupSystem()
    {
        foreach (UpgradeableType _ in Enum.GetValues<UpgradeableType>())
        {
            _lookups.Add(new UpgradeableLookup());
        }
    }

    public IEnumerable<IUpgradeable> Values => _lookups.SelectMany(l => l.Values);

    /// <summary>Adds to the lookup of its type; a second upgradeable for the same definition is refused and logged.</summary>
    public void Add(IUpgradeable upgradeable)
    {
        UpgradeableLookup lookup = Lookup(upgradeable.GetUpgradeableType());
        if (lookup.Contains(upgradeable.GetDataAsset()))
        {
            Debug.LogErrorFormat("Tried to add an existing key {0} to the upgradeable lookup.", upgradeable.GetDisplayName());
            return;
        }

        lookup.Add(upgradeable);
    }

    public IUpgradeable Get(UpgradeableType type, IProgressData keyAsset) => Lookup(type).Get(keyAsset);

    public IUpgradeable Get(IProgressData keyAsset)
    {
        // A null key matches nothing, so it is answered before any lookup is asked.
        if (keyAsset == null)
        {
            return null;
        }

        foreach (UpgradeableLookup lookup in _lookups)
        {
            IUpgradeable found = lookup.Get(keyAsset);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public IUpgradeable Get(UpgradeableType type, string cardType) => Lookup(type).Get(cardType);

    public IUpgradeable Get(string cardType)
    {
        foreach (UpgradeableLookup lookup in _lookups)
        {
            IUpgradeable found = lookup.Get(cardType);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// An unknown type throws at the call itself, while the predicate runs only as the result is
    /// enumerated.
    /// </summary>
    public IEnumerable<IUpgradeable> Get(UpgradeableType type, Func<IUpgradeable, bool> predicate) => Lookup(type).Values.Where(predicate);

    private UpgradeableLookup Lookup(UpgradeableType type)
    {
        // Positions assume that the enum's values run from 1 without gaps: with three types, 1
        // reads slot 0 and 3 reads slot 2, while 0 and 4 throw below.
        int index = (int)type - 1;
        if (index < 0 || index >= _lookups.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "There is no upgradeable lookup for this type");
        }

        return _lookups[index];
    }
}
