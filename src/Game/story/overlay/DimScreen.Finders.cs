/*
 * Answers which lifted element plays a given part by scanning _references, the list of lifted
 * elements paired with their placeholders. A lifted element has been moved under the dim, so its
 * own parents no longer tell which panel or dialog it came from; its placeholder still sits in the
 * old slot and does. Finders therefore use FirstCarrying when the element itself holds the telling
 * component, and SatIn or SatInMapPanel when its former owner does. An element joins the list only
 * at the end of its lift, so until then these methods return null for it.
 */
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>Finding a lifted tutorial target again: by what the element carries, or by where its placeholder sat.</summary>
public partial class DimScreen
{
    public SceneObject GetOriginalBottomHudButtonPrefab(ScreenID screenID) =>
        FirstCarrying<ScreenButton>(button => button.screen == screenID)?.SceneObject;

    public SceneObject GetOriginalCashBarPrefab() => FirstCarrying<CashBar>(_ => true)?.SceneObject;

    public SceneObject GetOriginalLiquorsBarPrefab() => FirstCarrying<LiquorsBar>(_ => true)?.SceneObject;

    public SceneObject GetOriginalHashCoinBarPrefab() => FirstCarrying<HashCoinBar>(_ => true)?.SceneObject;

    /// <summary>
    /// Searches upward from the lifted element and returns the object that holds the
    /// MultiBuyButton, which need not be the lifted object itself.
    /// </summary>
    public SceneObject GetOriginalMultiplierButtonPrefab()
    {
        foreach (KeyValuePair<SceneObject, Reference> entry in _references)
        {
            MultiBuyButton button = IsNull(entry.Key) ? null : entry.Key.GetComponentInParent<MultiBuyButton>(true);
            if (button != null)
            {
                return button.SceneObject;
            }
        }

        return null;
    }

    public SceneObject GetOriginalMapPanelUpgradeButtonPrefab(BusinessData businessData) =>
        SatInMapPanel(businessData, panel => panel.upgradeButton?.SceneObject);

    public SceneObject GetOriginalMapPanelBuyButtonPrefab(BusinessData businessData) =>
        SatInMapPanel(businessData, panel => panel.buyButton?.SceneObject);

    public SceneObject GetOriginalMapPanelAutomateButtonPrefab(BusinessData businessData) =>
        SatInMapPanel(businessData, panel => panel.autoCollectBuyButton?.SceneObject);

    public SceneObject GetOriginalMapPanelCollectBubble(BusinessData businessData) =>
        SatInMapPanel(businessData, panel => panel.collectButton);

    /// <summary>That part of the business's map panel, when it is lifted; its placeholder tells the panel it sat in.</summary>
    private SceneObject SatInMapPanel(BusinessData businessData, System.Func<MapPanelItem, SceneObject> part)
    {
        // Without this check a null argument would match a panel whose own businessData is null,
        // since two nulls are reference equal.
        if (businessData == null)
        {
            return null;
        }

        foreach (KeyValuePair<SceneObject, Reference> entry in _references)
        {
            SceneObject placeholder = entry.Value.gameObject;
            MapPanelItem panel = IsNull(placeholder) ? null : placeholder.GetComponentInParent<MapPanelItem>(true);
            // The panel's fields still point at its buttons after they are lifted, so the part can
            // be compared with the lifted element. If the buy and upgrade buttons of one panel are
            // both lifted, both placeholders lead to the same panel and this last test picks the
            // right one.
            if (panel != null && ReferenceEquals(panel.businessData, businessData) && part(panel) == entry.Key)
            {
                return entry.Key;
            }
        }

        return null;
    }

    /// <summary>
    /// Like the multiplier search, this returns the holder of the EventButton found upward from the
    /// lifted element.
    /// </summary>
    public SceneObject GetOriginalEventButtonPrefab()
    {
        foreach (KeyValuePair<SceneObject, Reference> entry in _references)
        {
            EventButton button = IsNull(entry.Key) ? null : entry.Key.GetComponentInParent<EventButton>(true);
            if (button != null)
            {
                return button.SceneObject;
            }
        }

        return null;
    }

    /// <summary>The lifted button of the event leave dialog; the other event dialogs have no tutorial buttons.</summary>
    public SceneObject GetOriginalEventDialogButton(ActionableEventDialogs eventDialog) =>
        eventDialog == ActionableEventDialogs.ReturnToMainGame ? SatIn<EventLeaveDialog>((_, _) => true) : null;

    public SceneObject GetOriginalEventTrackerPrefab() => FirstCarrying<RewardTrackerDisplay>(_ => true)?.SceneObject;

    public SceneObject GetOriginalPromoButtonPrefab() => FirstCarrying<PromoAttract>(_ => true)?.SceneObject;

    /// <summary>
    /// Both tests are needed: the first picks the row of this goal, the second rejects other
    /// elements lifted from that same row.
    /// </summary>
    public SceneObject GetOriginalGoalTargetButtonPrefab(GoalTargetData goalTargetData) =>
        SatIn<GoalDisplayItem>((item, lifted) => ReferenceEquals(item.goalTargetData, goalTargetData) && item.claimButton == lifted);

    /// <summary>
    /// Comparing with the screen's close button keeps another element lifted from the same screen
    /// from being returned. Screens not listed give null.
    /// </summary>
    public SceneObject GetOriginalScreenCloseButtonPrefab(ScreenID screenID) => screenID switch
    {
        ScreenID.BusinessUpgrade => SatIn<BusinessUpgradeScreen>((screen, lifted) => screen.closeButton?.SceneObject == lifted),
        ScreenID.Store => SatIn<StoreScreen>((screen, lifted) => screen.closeButton?.SceneObject == lifted),
        ScreenID.Character => SatIn<CharacterScreen>((screen, lifted) => screen.closeButton?.SceneObject == lifted),
        _ => null,
    };

    /// <summary>
    /// The dialog decides through CompareData whether the data is its own; the first lifted element
    /// that sat in a matching dialog is returned, without checking which button it is.
    /// </summary>
    public SceneObject GetOriginalDialogConfirmButton(ActionableConfirmDialogs confirmDialog, object data) =>
        SatIn<IConfirmPurchaseDialog>((dialog, _) => dialog.CompareData(data));

    public SceneObject GetOriginalEndSeasonDialogButton() => SatIn<EndSeasonDialog>((_, _) => true);

    /// <summary>
    /// The null check matters because a dialog with no business also yields null, and
    /// ReferenceEquals(null, null) is true.
    /// </summary>
    public SceneObject GetOriginalUpgradeBusinessButton(BusinessData businessData) =>
        SatIn<UpgradeBusinessDialog>((dialog, _) => businessData != null && ReferenceEquals(dialog.business?.businessData, businessData));

    /// <summary>
    /// Matches on the Character instance itself, so an equal but separate object would not be
    /// found.
    /// </summary>
    public SceneObject GetOriginalUpgradeCharacterCardButton(Character character) =>
        SatIn<UpgradeCharacterCardDialog>((dialog, _) => character != null && ReferenceEquals(dialog.character, character));

    /// <summary>
    /// Here the lifted element is the whole row, so the row component is read from it directly and
    /// no placeholder is needed.
    /// </summary>
    public SceneObject GetOriginalBusinessPanelItem(BusinessData businessData) =>
        FirstCarrying<BusinessUpgradePanelItem>(row => businessData != null && ReferenceEquals(row.business?.businessData, businessData))?.SceneObject;

    public SceneObject GetOriginalCardListItem(Character character) =>
        FirstCarrying<CharacterCardDisplay>(card => character != null && ReferenceEquals(card.character, character))?.SceneObject;

    /// <summary>The lifted store card of the kind; trunks must show the crate, the other kinds take their first lifted card.</summary>
    public SceneObject GetOriginalStoreCard(StoreCardType storeCardType, CrateData crateData, int _index) => storeCardType switch
    {
        StoreCardType.Trunks => FirstCarrying<IStoreTrunkCardDisplay>(card => card.CompareCrateData(crateData)) is Component trunk ? trunk.SceneObject : null,
        StoreCardType.Liquor => FirstCarrying<StoreLiquorCardDisplay>(_ => true)?.SceneObject,
        StoreCardType.HashCoins => FirstCarrying<StoreHashCoinDisplay>(_ => true)?.SceneObject,
        StoreCardType.TimeSkip => FirstCarrying<TimeSkipDisplay>(_ => true)?.SceneObject,
        _ => null,
    };

    /// <summary>The first lifted element whose placeholder sits under a <typeparamref name="T"/> that matches.</summary>
    private SceneObject SatIn<T>(System.Func<T, SceneObject, bool> match)
        where T : class
    {
        // Entries are visited in the order they were lifted, so the earliest match wins. A
        // destroyed placeholder is skipped, as it can no longer lead to an owner.
        foreach (KeyValuePair<SceneObject, Reference> entry in _references)
        {
            SceneObject placeholder = entry.Value.gameObject;
            T owner = IsNull(placeholder) ? null : placeholder.GetComponentInParent<T>(true);
            if (owner != null && match(owner, entry.Key))
            {
                return entry.Key;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns the component rather than its object, so callers take SceneObject from it. T is
    /// limited only to reference types because it may be an interface, as with the trunk cards, and
    /// such a result must be cast to Component first.
    /// </summary>
    private T FirstCarrying<T>(System.Func<T, bool> match)
        where T : class
    {
        foreach (KeyValuePair<SceneObject, Reference> entry in _references)
        {
            // Looks only on the lifted element itself; a component on a child or on its former
            // parent is not found here.
            T found = IsNull(entry.Key) ? null : entry.Key.GetComponent<T>();
            if (found != null && match(found))
            {
                return found;
            }
        }

        return null;
    }
}
