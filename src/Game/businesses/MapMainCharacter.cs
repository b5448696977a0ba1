/*
 * Shows one main character's figure and the bubble for its trade, working from the trade in
 * UserData and the events of TradeService. Setup draws the current state first and then subscribes
 * once; from there the handlers lead to ShowTrade, HideTrade and RefreshNotifications, and Cleanup
 * detaches them. The bubble has to be assigned before Setup, which shows or hides it and wires its
 * click. The character image also serves as the key under which the notification panel knows this
 * character.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>One main character standing below the business column, with the speech bubble of its trade.</summary>
public class MapMainCharacter : Component
{
    public const string TradingDialogKey = "TradingDialog";

    public string _mapSettingsCharacterKey;
    public Image _mainCharacterImage;
    public MapNotificationsPanel _notificationsPanel;

    private Button _tradeBubble;
    /// <summary>
    /// Records that a trade is on offer here, apart from whether the bubble is visible.
    /// HideTrade(false) leaves it set, so ShowTrade(true) can bring the bubble back later.
    /// </summary>
    private bool _tradeBubbleActive;
    private bool _subscribed;
    /// <summary>
    /// The service and user that Setup subscribed to are kept, so Cleanup detaches from the same
    /// objects even if the static instances have changed since.
    /// </summary>
    private TradeService _trades;
    private UserData _user;

    public string mapSettingsCharacterKey => _mapSettingsCharacterKey;

    public Image mainCharacterImage => _mainCharacterImage;

    public Button tradeBubble
    {
        get => _tradeBubble;
        set => _tradeBubble = value;
    }

    internal bool tradeBubbleActive => _tradeBubbleActive;

    /// <summary>
    /// Looked up again on each read, so it follows the map configuration; it is null when the key
    /// is not listed.
    /// </summary>
    public CharacterData characterData => CharacterForKey(_mapSettingsCharacterKey);

    /// <summary>The character the current content's map lists under the key; none for a key it does not list.</summary>
    public static CharacterData CharacterForKey(string key) =>
        DataManager.instance.mapConfigurationData?.GetMapScreenCharacterForKey(key)?.asset;

    public void Setup()
    {
        UpdateCharacterDisplay();
        RefreshNotifications();
        HideTrade(true);
        _tradeBubble?.SceneObject.SetActive(false);
        // Picks up a trade that was already on offer, because the handlers are attached only
        // further down.
        if (IsTrader(CurrentTrade()?.tradeCharacter))
        {
            ShowTrade(false);
        }

        // Setup may run again to redraw, but a second round of subscriptions would make each event
        // run its handler twice.
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        _trades = TradeService.instance;
        if (_trades != null)
        {
            _trades.onTradeAvailable += HandleTradeAvailable;
            _trades.onTradeComplete += HideTrade;
            _trades.onTradeCancelled += HideTrade;
        }

        _user = UserData.current;
        if (_user != null)
        {
            _user.onCharacterAdded += HandleCharacterAdded;
        }
    }

    public void UpdateCharacterDisplay()
    {
        CharacterData character = characterData;
        // An unlisted or still locked character hides the whole object, not just the figure.
        if (character == null || !character.IsUnlocked())
        {
            SetActive(SceneObject, false);
            return;
        }

        ShowFigure(character);
        // A character in the working list stays hidden here. Its figure is drawn beforehand all
        // the same, so ShowBusinessCharacter only has to switch the object on.
        SetActive(SceneObject, !MainCharacterPanel.CharactersWorkingOnBusiness.Contains(character));
    }

    public void RefreshNotifications()
    {
        if (_notificationsPanel == null || _mainCharacterImage == null)
        {
            return;
        }

        bool wanted = IsTrader(CurrentTrade()?.tradeCharacter);
        // Acts only when the wish and the registration differ: wanted and already registered
        // changes nothing, which also spares the panel a recalculation.
        if (wanted != _notificationsPanel.IsNotificationRegistered(_mainCharacterImage))
        {
            if (wanted)
            {
                _notificationsPanel.AddNotification(_mainCharacterImage, SceneObject, _mainCharacterImage.SceneObject.RectTransform);
            }
            else
            {
                _notificationsPanel.RemoveNotification(_mainCharacterImage);
            }
        }
    }

    public void ShowTrade(bool showOnlyActive)
    {
        if (_tradeBubble == null)
        {
            return;
        }

        // With showOnlyActive the bubble only reappears if its trade is still active; neither the
        // flag nor the click listener is touched.
        if (showOnlyActive)
        {
            if (_tradeBubbleActive)
            {
                _tradeBubble.SceneObject.SetActive(true);
            }

            return;
        }

        _tradeBubble.SceneObject.SetActive(true);
        _tradeBubbleActive = true;
        // Old listeners go first, so repeated calls leave a single OpenTrade and one tap opens one
        // dialog. This also drops any listener added to the button elsewhere.
        _tradeBubble.OnClick.RemoveAllListeners();
        _tradeBubble.OnClick.AddListener(OpenTrade);
    }

    public void HideTrade() => HideTrade(true);

    /// <summary>
    /// With clearTradeData false the bubble is only out of sight and keeps its listener and flag;
    /// with true the offer is forgotten and only ShowTrade(false) sets it up again.
    /// </summary>
    public void HideTrade(bool clearTradeData)
    {
        if (_tradeBubble != null)
        {
            if (clearTradeData)
            {
                _tradeBubbleActive = false;
                _tradeBubble.OnClick.RemoveAllListeners();
            }

            _tradeBubble.SceneObject.SetActive(false);
        }

        if (clearTradeData)
        {
            // Decided again from the current trade, so the entry goes only once that trade no
            // longer names this character.
            RefreshNotifications();
        }
    }

    public void RefreshTrade()
    {
        if (_tradeBubble == null)
        {
            return;
        }

        if (IsTrader(CurrentTrade()?.tradeCharacter))
        {
            ShowTrade(false);
        }
        else
        {
            HideTrade(true);
        }
    }

    /// <summary>
    /// A trade for another character leaves this bubble as it is, while the notification is still
    /// checked against the stored trade.
    /// </summary>
    public void HandleTradeAvailable(CharacterData character)
    {
        if (IsTrader(character))
        {
            ShowTrade(false);
        }

        RefreshNotifications();
    }

    /// <summary>
    /// The record is not looked at: any added character prompts a fresh check of whether this one
    /// is unlocked.
    /// </summary>
    public void HandleCharacterAdded(Character record)
    {
        UpdateCharacterDisplay();
        RefreshNotifications();
    }

    /// <summary>
    /// Can be called repeatedly, as OnDestroy does after an explicit call: the flag lets the
    /// unsubscribing run once per Setup, and hiding the bubble again does no harm.
    /// </summary>
    public void Cleanup()
    {
        if (_subscribed)
        {
            _subscribed = false;
            if (_trades != null)
            {
                _trades.onTradeAvailable -= HandleTradeAvailable;
                _trades.onTradeComplete -= HideTrade;
                _trades.onTradeCancelled -= HideTrade;
                _trades = null;
            }

            if (_user != null)
            {
                _user.onCharacterAdded -= HandleCharacterAdded;
                _user = null;
            }
        }

        HideTrade(true);
    }

    /// <summary>
    /// Draws the figure without the unlock check of UpdateCharacterDisplay, then passes the image's
    /// position and size to the map screen, which shows the effect.
    /// </summary>
    public void ShowSparkle()
    {
        if (_mainCharacterImage == null)
        {
            return;
        }

        _mainCharacterImage.SceneObject.SetActive(true);
        CharacterData character = characterData;
        if (character != null)
        {
            ShowFigure(character);
        }

        _mainCharacterImage.PreserveAspect = true;
        RectTransform rect = _mainCharacterImage.SceneObject.RectTransform;
        ScreenManager.instance?.mapScreen?.ShowCharacterSparkle(rect.Position, rect.Rect);
    }

    public void HideBusinessCharacter() => SetActive(SceneObject, false);

    public void ShowBusinessCharacter() => SetActive(SceneObject, true);

    /// <summary>Opens the trade on offer; declining it drops the trade.</summary>
    public static void OpenTrade()
    {
        // The trade is read when the dialog's callback runs, not at the tap, so the dialog gets
        // whatever trade is current by then.
        ScreenManager.instance?.ShowDialogAsync<TradingDialog>(TradingDialogKey, true, false, dialog =>
            dialog.Initialize(CurrentTrade(), null, () => TradeService.instance?.CancelTrade(), null), -1);
    }

    /// <summary>The character's small figure replaces what the image holds; the image keeps its own picture when there is no figure.</summary>
    public static void ShowSmallFigure(Image image, CharacterData character)
    {
        // A character drawn without costume art (the mascot) keeps the picture its slot was made with.
        SceneObject small = character?.currentCostume?.smallPrefab;
        // Leaves before any child is destroyed, so a character without a small figure does not
        // empty the image.
        if (image == null || small == null)
        {
            return;
        }

        SceneObject holder = image.SceneObject;
        // Counting down keeps the remaining indices valid whether or not a destroyed child leaves
        // the list at once; three children go as 2, 1, 0.
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            Destroy(holder.GetChild(i));
        }

        CostumeDisplay.AddAndScalePrefabToTransform(small, holder, 1f);
        // The figure fills the holder; the holder's own picture would show behind it.
        image.Enabled = false;
    }

    private void ShowFigure(CharacterData character) => ShowSmallFigure(_mainCharacterImage, character);

    /// <summary>
    /// The null test matters because characterData is null for an unlisted key: without it, no
    /// trade and no character would count as a match.
    /// </summary>
    private bool IsTrader(CharacterData character) => character != null && character == characterData;

    private static TradeData CurrentTrade() => UserData.current?.tradeState?.currentTradeData;

    private static void SetActive(SceneObject o, bool active)
    {
        if (o != null && o.ActiveSelf != active)
        {
            o.SetActive(active);
        }
    }

    protected override void OnDestroy() => Cleanup();
}
