using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>The crate opening dialog: reveals the crate's items one by one, then closes on a tap.</summary>
public class CrateDialog : DialogBase
{
    /// <summary>Which crate art a crate shows.</summary>
    public enum ChestArt
    {
        None = 0,
        Bronze = 1,
        Silver = 2,
        Gold = 3,
        Police01 = 4,
        Police02 = 5,
        Police03 = 6,
        Police04 = 7,
        Timed = 8,
        Legendary = 9,
    }

    public float _revealSeconds = 0.6f;

    protected List<CrateItemDataBase> _items = new List<CrateItemDataBase>();
    private int _revealed;

    /// <summary>The cash granted directly with the crate; kept only for its telemetry report.</summary>
    public double cashReward { get; private set; }

    public CrateData crateData { get; private set; }

    public string sourceForOrvell { get; private set; }

    public int revealedCount => _revealed;

    public IReadOnlyList<CrateItemDataBase> items => _items;

    public virtual void Show(double cashReward, List<CrateItemDataBase> items, CrateData crateData, string sourceForOrvell, string subSourceForOrvell,
        string itemTypeForOrvell, string itemNameForOrvell, bool sourceIsIAP, int liquorBonusAmount)
    {
        this.cashReward = cashReward;
        this.crateData = crateData;
        this.sourceForOrvell = sourceForOrvell;
        _items = items ?? new List<CrateItemDataBase>();
        _items.RemoveAll(i => i == null);
        _revealed = 0;
        if (_items.Count == 0)
        {
            Debug.LogError("[CrateDialog] The crate " + (crateData?.Name ?? "(none)") + " opened with no items.");
        }

        StartSequence();
    }

    /// <summary>Starts the reveal; the finale crate waits to be told.</summary>
    protected virtual void StartSequence() => StartRoutine(RevealItems());

    protected IEnumerator RevealItems()
    {
        while (_revealed < _items.Count)
        {
            yield return new WaitForSeconds(_revealSeconds);
            _revealed++;
        }
    }

    public override void HandleCloseButtonPress()
    {
        if (_revealed >= _items.Count)
        {
            Close();
        }
    }
}
