/*
 * Stores the player's promotion states as a saved list and finds them through a dictionary keyed
 * by reference name. The getters go through Find and answer with defaults when there is no entry;
 * the setters go through UpdatePromo, which creates the entry when needed. The dictionary is built
 * on first use and again after loading, and must stay in step with the list.
 */
using System;
using System.Collections.Generic;
using Corvantis.GenericStore;

/// <summary>The player's promotion states of one progress record, one entry per promotion that ever had a state.</summary>
public partial class PromoStatusRepository : GSObject
{
    public const string PROMO_LIST_PROPERTY = "_promoList";

    /// <summary>
    /// Left out of the save because Lookup can rebuild it from promoList.
    /// </summary>
    [NonSerialized]
    private Dictionary<string, PromoStatus> _promoStateLookup;

    /// <summary>The entries in the order they were created.</summary>
    public List<PromoStatus> promoList => GetListProperty<PromoStatus>(PROMO_LIST_PROPERTY);

    public PromoRepoState GetPromoRepoState(PromoData promoData) => Find(promoData)?.state ?? PromoRepoState.DEFAULT;

    public DateTime GetPromoActivated(PromoData promoData) => Find(promoData)?.dateActivated ?? DateTime.MinValue;

    public DateTime GetPromoGenerated(PromoData promoData) => Find(promoData)?.dateGenerated ?? DateTime.MinValue;

    public PromoStatus UpdatePromo(PromoData promoData, PromoRepoState state)
    {
        string name = promoData?.referenceName ?? string.Empty;
        PromoStatus entry = Find(promoData);
        if (entry == null)
        {
            entry = new PromoStatus { referenceName = name };
            // The entry must go into both places: the dictionary lets the next Find see it, and
            // the list property gets it saved.
            Lookup()[name] = entry;
            AddItemToListProperty(entry, PROMO_LIST_PROPERTY);
        }

        entry.state = state;
        return entry;
    }

    public PromoStatus SetPromoActivated(PromoData promoData, DateTime time)
    {
        // Sets the state through UpdatePromo first, then the date; an earlier dateGenerated stays
        // as it was.
        PromoStatus entry = UpdatePromo(promoData, PromoRepoState.ACTIVATED);
        entry.dateActivated = time;
        return entry;
    }

    public PromoStatus SetPromoGenerated(PromoData promoData, DateTime time)
    {
        PromoStatus entry = UpdatePromo(promoData, PromoRepoState.NEW);
        entry.dateGenerated = time;
        return entry;
    }

    /// <summary>Makes every activated promotion older by the span; promotions never activated keep no date.</summary>
    public void SimulateTime(TimeSpan span)
    {
        foreach (PromoStatus entry in promoList)
        {
            // Besides marking a promotion never activated, MinValue can't go lower: subtracting a
            // positive span from it would throw.
            if (entry.dateActivated != DateTime.MinValue)
            {
                entry.dateActivated -= span;
            }
        }
    }

    public override void Clean()
    {
        // List and dictionary are emptied together, otherwise Find would go on answering with
        // entries that are no longer saved.
        ClearListProperty(PROMO_LIST_PROPERTY);
        _promoStateLookup?.Clear();
    }

    public override void AfterLoad()
    {
        base.AfterLoad();
        // An index built before loading may point at entries the list no longer holds, so it is
        // dropped and rebuilt once the base class has finished.
        _promoStateLookup = null;
        Lookup();
    }

    private PromoStatus Find(PromoData promoData)
    {
        if (promoData == null)
        {
            return null;
        }

        return Lookup().TryGetValue(promoData.referenceName, out PromoStatus entry) ? entry : null;
    }

    // A save holding two entries of one promotion answers from the first.
    private Dictionary<string, PromoStatus> Lookup()
    {
        if (_promoStateLookup != null)
        {
            return _promoStateLookup;
        }

        _promoStateLookup = new Dictionary<string, PromoStatus>();
        foreach (PromoStatus entry in promoList)
        {
            _promoStateLookup.TryAdd(entry.referenceName, entry);
        }

        return _promoStateLookup;
    }
}
