/*
 * Presents one trade and passes the player's answer to callbacks supplied by the caller.
 * Initialize fills the widgets, builds a card for each side, stores the trade and callbacks, and
 * subscribes to the current user's currency and card events. Those events lead to
 * UpdateButtonStates, which keeps the yes button in step with what the player can pay. Each button
 * handler runs its callback and then closes the dialog, yes by way of the trade-complete dialog.
 * Closing or destroying the dialog ends the subscriptions.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>
/// A trade offer: the trader's head, what the trade takes and what it gives as cards with quantities, and the
/// yes, no and wait buttons; yes is on only while the player can pay.
/// </summary>
public class TradingDialog : DialogBase
{
    public const string TradeCompleteDialogKey = "TradeCompleteDialog";

    public Image _characterHead;
    public Text _title;
    public Text _gotItLabel;
    public Text _needItLabel;
    public Text _yesButtonText;
    public Text _noButtonText;
    public Text _waitButtonText;
    public Button _yesButton;
    public Button _noButton;
    public Button _waitButton;
    public SceneObject _tradeItemContainer;
    public AssetReferencePrefab _currencyTradeItemPrefab = new();
    public AssetReferencePrefab _crateTradeItemPrefab = new();
    public List<UpgradeableTradeItemPrefab> _upgradeableTradeItemPrefabs = new();

    private List<ICardDisplay> _cardDiplays = new();
    private TradeData _currentTradeData;
    private Action _yesCallback;
    private Action _noCallback;
    private Action _cancelCallback;
    private UserData _listenedUser;
    private Cards _listenedCards;

    public TradeData trade => _currentTradeData;

    public IReadOnlyList<ICardDisplay> cardDiplays => _cardDiplays;

    public void Initialize(TradeData tradeData, Action yesCallback, Action noCallback, Action cancelCallback)
    {
        AudioClip clip = DataManager.instance?.audioConfigurationData?.tradeOffer;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        // AddTradeItem hands this list to TradeCards.Add, and OnClosed hands it to
        // TradeCards.CleanUp, so each offer starts with an empty one.
        _cardDiplays = new List<ICardDisplay>();
        PlaceHead(tradeData?.tradeCharacter);
        UILocalizationSettings texts = UILocalizationSettings.main;
        Caption(_title, texts?.tradeDialogTitleText);
        Caption(_gotItLabel, texts?.tradeDialogGotItText);
        Caption(_needItLabel, texts?.tradeDialogNeedItText);
        Caption(_yesButtonText, texts?.tradeDialogYesButtonText);
        Caption(_noButtonText, texts?.tradeDialogNoButtonText);
        Caption(_waitButtonText, texts?.tradeDialogWaitButtonText);
        if (tradeData != null)
        {
            // The taken side goes in first because the container lays its cards out in a row: the
            // first card belongs under the need-it label, the second under the got-it label.
            AddSide(tradeData.takesAsset, tradeData.takesQuantity, tradeData);
            AddSide(tradeData.givesAsset, tradeData.givesQuantity, tradeData);
        }

        _currentTradeData = tradeData;
        _yesCallback = yesCallback;
        _noCallback = noCallback;
        _cancelCallback = cancelCallback;
        Listen();
        // Runs last because it reads the trade stored above; the events only report later changes,
        // so the first state has to be set here.
        UpdateButtonStates();
    }

    public void AddTradeItem(SceneObject template, double quantity, IProgressData displayData) =>
        TradeCards.Add(template, quantity, displayData, _tradeItemContainer, _cardDiplays);

    public void UpdateButtonStates()
    {
        if (_yesButton != null)
        {
            // Without a trade or a current user the button stays off.
            _yesButton.Interactable = _currentTradeData != null && (UserData.current?.CanAffordTrade(_currentTradeData) ?? false);
        }
    }

    public void HandleYesButtonPress()
    {
        // Kept in a local because OnClosed clears the field, and the completion dialog is filled
        // in a callback that may run later.
        TradeData accepted = _currentTradeData;
        _yesCallback?.Invoke();
        // The exchange callback has already run by now. This dialog closes only inside the
        // callback, after the completion dialog has received the trade.
        ScreenManager.instance?.ShowDialogAsync<TradeCompleteDialog>(TradeCompleteDialogKey, true, false, complete =>
        {
            complete.Initialize(accepted);
            Close();
        }, UNDEFINED_DIALOG_LAYER);
    }

    public void HandleNoButtonPress()
    {
        _noCallback?.Invoke();
        Close();
    }

    /// <summary>Wait: the trade stays on offer.</summary>
    public void HandleCancelButtonPress()
    {
        _cancelCallback?.Invoke();
        Close();
    }

    /// <summary>
    /// The close button counts as waiting, not as a refusal, so the no callback is not run.
    /// </summary>
    public override void HandleCloseButtonPress() => HandleCancelButtonPress();

    protected override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        StopListening();
        TradeCards.CleanUp(_cardDiplays);
        _currentTradeData = null;
        _yesCallback = null;
        _noCallback = null;
    }

    /// <summary>
    /// Covers a dialog destroyed without being closed; after a normal close the fields are already
    /// null and StopListening does nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    // A side gives or takes the asset's cards; with no asset it is a currency card showing the trade itself.
    private void AddSide(IProgressData asset, double quantity, TradeData tradeData)
    {
        if (asset == null)
        {
            // The trade itself is the display data here, because the currency card reads its
            // currency from a TradeData.
            AddTradeItem(_currencyTradeItemPrefab?.asset, quantity, tradeData);
            return;
        }

        SceneObject template = TradeCards.TemplateFor(asset, _upgradeableTradeItemPrefabs);
        // An asset with no matching template gets no card; the rest of the offer is still shown.
        if (template != null)
        {
            AddTradeItem(template, quantity, asset);
        }
    }

    private void PlaceHead(CharacterData character)
    {
        SceneObject head = character?.defaultHeadPrefab;
        if (_characterHead == null || head == null)
        {
            return;
        }

        SceneObject holder = _characterHead.SceneObject;
        // Clears heads left from an earlier offer, counting down so that removing a child cannot
        // shift the ones still to visit. If the trader has no head prefab, the method has returned
        // already and the old children stay.
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            Destroy(holder.GetChild(i));
        }

        CostumeDisplay.AddAndScalePrefabToTransform(head, holder, 1f);
    }

    private void Listen()
    {
        // Dropping the old subscriptions first means a second Initialize cannot leave a handler
        // registered twice.
        StopListening();
        _listenedUser = UserData.current;
        if (_listenedUser == null)
        {
            return;
        }

        _listenedUser.onCashChanged += HandleCurrencyChanged;
        _listenedUser.onHashCoinsChanged += HandleCurrencyChanged;
        _listenedUser.onLiquorsChanged += HandleCurrencyChanged;
        // The cards object is remembered so that StopListening unsubscribes from this same
        // instance, even if the user's cards property has since changed.
        _listenedCards = _listenedUser.cards;
        if (_listenedCards != null)
        {
            _listenedCards.onCardsChanged += UpdateButtonStates;
        }
    }

    private void StopListening()
    {
        if (_listenedUser != null)
        {
            _listenedUser.onCashChanged -= HandleCurrencyChanged;
            _listenedUser.onHashCoinsChanged -= HandleCurrencyChanged;
            _listenedUser.onLiquorsChanged -= HandleCurrencyChanged;
            _listenedUser = null;
        }

        if (_listenedCards != null)
        {
            _listenedCards.onCardsChanged -= UpdateButtonStates;
            _listenedCards = null;
        }
    }

    /// <summary>
    /// Adapts the currency events' signature; the new value is ignored because affordability is
    /// worked out afresh from the user.
    /// </summary>
    private void HandleCurrencyChanged(UserData user, double value) => UpdateButtonStates();

    internal static void Caption(Text text, Corvantis.Services.Localization.LocalizableString value)
    {
        // A missing text setting leaves the label's present text in place.
        if (text != null && value != null)
        {
            text.Value = value;
        }
    }
}
