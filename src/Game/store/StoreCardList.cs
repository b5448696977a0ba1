/*
 * Builds the store's slot cards from the user's store state and keeps them in step with card
 * changes. Setup calls Refresh, which clears the container and adds a card for each filled slot
 * the player owns, and then subscribes to the user's events. A tap travels from the card display
 * through its listener to HandleCardPressed, which opens StoreCardDialog for that upgradeable.
 * Clear undoes all of this, both the cards and the subscriptions, and also runs when the component
 * is destroyed.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The store's timed card slots: one card per slot whose business or character the player owns, tapped to buy a
/// copy in the card dialog.
/// </summary>
public class StoreCardList : Component
{
    public const string StoreCardDialogKey = "Store Card Dialog";
    public const string MissingTemplateLog = "StoreCardList: no card template for upgradeable type ";

    public List<CardDisplayTemplate> cardTemplates = new();
    public RectTransform cardContainer;
    public List<IStoreCardDisplay> items = new();

    /// <summary>
    /// The user and the cards object actually subscribed to, held so that Clear detaches from the
    /// same ones even after the current user has changed.
    /// </summary>
    private UserData _liquorUser;
    private Cards _cards;

    public void Setup()
    {
        // Has to run before the subscriptions are made, because its call to Clear removes them; in
        // the other order the list would hear no changes.
        Refresh();
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        _liquorUser = user;
        user.onLiquorsChanged += HandleLiquorChanged;
        _cards = user.cards;
        if (_cards != null)
        {
            _cards.onCardsChanged += HandleCardsChanged;
        }
    }

    public void Refresh()
    {
        Clear();
        UserData user = UserData.current;
        StoreState state = user?.storeState;
        if (state == null)
        {
            return;
        }

        // Slot order is display order, with at most three cards. An empty slot is skipped and
        // leaves no gap object behind.
        foreach (IProgressData slot in new[] { state.slot1CardData, state.slot2CardData, state.slot3CardData })
        {
            // A slot whose card the player does not own shows nothing.
            if (slot != null && user.GetUpgradeableFromData(slot, null) is { } owned)
            {
                AddCard(owned);
            }
        }
    }

    public void AddCard(IUpgradeable upgradeable)
    {
        if (upgradeable == null)
        {
            return;
        }

        UpgradeableType type = upgradeable.GetUpgradeableType();
        // The first entry with the type wins, so a duplicate entry further down is ignored. A
        // missing entry, reference or loaded asset all end in the warning below.
        SceneObject template = cardTemplates.Find(t => t != null && t.upgradeableType == type)?.template?.asset;
        if (template == null)
        {
            Debug.LogWarning(MissingTemplateLog + type);
            return;
        }

        SceneObject card = Instantiate(template, cardContainer?.SceneObject, false);
        IStoreCardDisplay display = card.GetComponent<IStoreCardDisplay>();
        if (display == null)
        {
            Debug.LogWarning(MissingTemplateLog + type);
            // The instance already sits in the container, so it is destroyed here; it never
            // reaches items.
            Destroy(card);
            return;
        }

        items.Add(display);
        display.Setup(upgradeable.GetDataAsset(), CardProgressDisplayMode.PROGRESS_BAR);
        display.SetCardPressedListener(HandleCardPressed);
    }

    public void Clear()
    {
        SceneObject container = cardContainer?.SceneObject;
        if (container != null)
        {
            // Counts down because detaching a child shifts the later ones. Of three children, an
            // ascending loop would remove the first and then skip the one that moved into its
            // place.
            for (int i = container.ChildCount - 1; i >= 0; i--)
            {
                SceneObject child = container.GetChild(i);
                child.GetComponent<IStoreCardDisplay>()?.Cleanup();
                // Detached as well as destroyed, so the container's child count drops at once,
                // whenever the destruction itself takes effect.
                child.SetParent(null, false);
                Destroy(child);
            }
        }

        items.Clear();
        if (_liquorUser != null)
        {
            _liquorUser.onLiquorsChanged -= HandleLiquorChanged;
            _liquorUser = null;
        }

        if (_cards != null)
        {
            _cards.onCardsChanged -= HandleCardsChanged;
            _cards = null;
        }
    }

    public void OnScreenEnter()
    {
        foreach (IStoreCardDisplay display in items)
        {
            display.OnScreenEnter();
        }
    }

    public void HandleCardsChanged()
    {
        // Cards are not redrawn while the list is hidden.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (IStoreCardDisplay display in items)
        {
            display.Refresh();
        }
    }

    public void UpdateNotifications()
    {
        foreach (IStoreCardDisplay display in items)
        {
            // StoreCharacterCardDisplay overrides this call with an empty body, so it has no
            // effect on character cards.
            display.SetAffordableNotificationState(false);
        }
    }

    public void HandleCardPressed(IUpgradeable upgradeable) =>
        ScreenManager.instance?.ShowDialogAsync<StoreCardDialog>(StoreCardDialogKey, true, false, dialog => dialog?.Setup(upgradeable), DialogBase.ROOT_DIALOG_LAYER);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Without this the user's events would keep a reference to the destroyed list and go on
        // calling it.
        Clear();
    }

    /// <summary>
    /// The event's arguments are not used; the signature only matches onLiquorsChanged.
    /// </summary>
    private void HandleLiquorChanged(UserData user, double value)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            UpdateNotifications();
        }
    }

    /// <summary>Which card template shows upgradeables of one type.</summary>
    [Serializable]
    public class CardDisplayTemplate
    {
        public UpgradeableType upgradeableType = UpgradeableType.Character;
        public AssetReferencePrefab template = new();
    }
}
