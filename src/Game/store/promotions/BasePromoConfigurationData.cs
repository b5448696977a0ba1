/*
 * Keeps an ordered list of asset references and hands out the promotion records behind them,
 * loading a record when it is asked for. Enumeration and the lookups built on it go through
 * References and Load in list order, so the first match wins. An entry that is unset or fails to
 * load comes out as null and is not skipped, so callers that enumerate must check for null.
 * PreloadAssets can load the records ahead of use.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Debug = Corvantis.Core.Debug;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>An ordered list of promotions; the order is the order of evaluation, and a global promotion's id is its position.</summary>
public abstract class BasePromoConfigurationData : DataAsset, IEnumerable<PromoData>
{
    public const string InvalidIdLog = "Attempting to retrieve invalid global promo id ";

    [SerializeField]
    private List<AssetReferencePromoData> _promoData = new();

    public int count => _promoData?.Count ?? 0;

    public IEnumerator<PromoData> GetEnumerator()
    {
        // Loading is lazy: a lookup that stops at the second record leaves the third unloaded.
        foreach (AssetReferencePromoData reference in References())
        {
            yield return Load(reference);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Loads the whole list and can contain nulls; the result is a new list, so changing it does
    /// not alter the configuration.
    /// </summary>
    public List<PromoData> GetAllPromoData() => new(this);

    public PromoData GetPromoData(string referenceName)
    {
        foreach (PromoData promo in this)
        {
            if (promo != null && promo.referenceName == referenceName)
            {
                return promo;
            }
        }

        return null;
    }

    public PromoData GetPromoData(int id)
    {
        // With three entries the valid ids are 0 to 2. The -1 of a campaign status that holds
        // nothing is rejected here too.
        if (id < 0 || id >= count)
        {
            Debug.LogError(InvalidIdLog + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }

        return Load(_promoData[id]);
    }

    public T GetPromoData<T>(string referenceName)
        where T : PromoData => GetPromoData<T>(p => p.referenceName == referenceName);

    /// <summary>The first record of exactly the type <typeparamref name="T"/> that satisfies the test; derived types do not count.</summary>
    public T GetPromoData<T>(Predicate<T> match)
        where T : PromoData
    {
        foreach (PromoData promo in this)
        {
            if (promo != null && promo.GetType() == typeof(T) && match((T)promo))
            {
                return (T)promo;
            }
        }

        return null;
    }

    public bool ContainsPromo(PromoData promoData)
    {
        foreach (PromoData promo in this)
        {
            // Compares by identity, so another record with the same reference name does not count,
            // unlike in RemovePromoData, which goes by that name.
            if (promo != null && ReferenceEquals(promo, promoData))
            {
                return true;
            }
        }

        return false;
    }

    public bool AddPromoData(AssetReferencePromoData reference)
    {
        // The record is loaded to learn its reference name. When it or a listed record cannot be
        // loaded there is no name to compare, and that pair is not treated as a duplicate.
        PromoData added = Load(reference);
        foreach (PromoData listed in this)
        {
            if (listed != null && added != null && listed.referenceName == added.referenceName)
            {
                Debug.LogError("Cannot add promotion " + added.Name + ": " + listed.Name + " already uses the reference name \"" + added.referenceName + "\"");
                return false;
            }
        }

        (_promoData ??= new List<AssetReferencePromoData>()).Add(reference);
        return true;
    }

    public bool RemovePromoData(PromoData promoData)
    {
        List<AssetReferencePromoData> list = _promoData ?? new List<AssetReferencePromoData>();
        for (int i = 0; i < list.Count; i++)
        {
            PromoData listed = Load(list[i]);
            if (listed != null && promoData != null && listed.referenceName == promoData.referenceName)
            {
                // Later entries move down one place, which changes their ids: after removing the
                // first of A, B, C, record B answers to id 0. Returning at once keeps the loop
                // from running on with a shifted index.
                list.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts loading the promotion records one after the other; the registry waits on the handle.</summary>
    public Task PreloadAssets() => new Task(PreloadAssetsRoutine());

    private IEnumerator PreloadAssetsRoutine()
    {
        foreach (AssetReferencePromoData reference in References())
        {
            // Unset references and records already in memory are passed over; the yield makes the
            // next load wait for this one.
            if (reference != null && reference.IsAssetPathAssigned && !reference.IsAssetLoaded)
            {
                yield return reference.LoadAsyncCoroutine(null);
            }
        }
    }

    /// <summary>
    /// Walks by index and rereads Count at each step, so adding or removing an entry during an
    /// enumeration does not throw as a foreach over the list would.
    /// </summary>
    private IEnumerable<AssetReferencePromoData> References()
    {
        List<AssetReferencePromoData> list = _promoData ?? new List<AssetReferencePromoData>();
        for (int i = 0; i < list.Count; i++)
        {
            yield return list[i];
        }
    }

    /// <summary>
    /// Turns an unset reference and a failed load alike into null, with the failure logged, so that
    /// one broken record does not end a walk over the others.
    /// </summary>
    private static PromoData Load(AssetReferencePromoData reference)
    {
        if (reference == null || !reference.IsAssetPathAssigned)
        {
            return null;
        }

        try
        {
            return reference.asset;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return null;
        }
    }
}
