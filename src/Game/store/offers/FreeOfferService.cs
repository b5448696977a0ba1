/*
 * Opens the pages of the free offers and credits the follow offers on the player's return. Fetch
 * remembers one pending offer and opens its link; when the application resumes, CreditPendingOffer
 * marks it received, adds the coins and shows the dialog. Listeners of onRefresh are called after
 * that. The e-mail sign-up and the offer wall are opened from here too but leave no pending offer.
 * Initialize must run for the resume event to arrive.
 */
using System;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

/// <summary>
/// The four free hash-coin offers outside the game. A follow offer is credited when the player comes back after
/// its link opened; the e-mail sign-up is credited later by the back end.
/// </summary>
public class FreeOfferService : ServiceBase, IResettable
{
    private static FreeOfferService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<FreeOfferService> _instancePerGame = new();

    private BaseGameController _pauseSource;

    /// <summary>
    /// The offer waiting for the player's return. There is one slot, so a second Fetch before the
    /// return replaces the first.
    /// </summary>
    public InstantCreditLinkType instantCreditLinkType = InstantCreditLinkType.None;

    public event Action onRefresh;

    public static FreeOfferService instance => EngineObject.IsNull(_instance) ? null : _instance;

    private static StoreConfigurationData Store => DataManager.existingInstance?.storeConfigurationData;

    private static CoreConfigurationData Core => DataManager.existingInstance?.coreConfigurationData;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
        this.RegisterForReset();
    }

    public override void Initialize()
    {
        // The controller is kept in a field so that OnDestroy unsubscribes from the same object,
        // even if the static instance has changed by then.
        _pauseSource = BaseGameController.instance;
        if (_pauseSource != null)
        {
            _pauseSource.onApplicationPause += OnApplicationPaused;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_pauseSource != null)
        {
            _pauseSource.onApplicationPause -= OnApplicationPaused;
            _pauseSource = null;
        }
    }

    public void Reset()
    {
        // A newer service may already have taken the slot in Awake; that one must not be cleared.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    public void FetchFacebookCredit() => Fetch(InstantCreditLinkType.facebook, Core?.facebookUrl);

    public void FetchTwitterCredit() => Fetch(InstantCreditLinkType.twitter, Core?.TelegramUrl);

    public void FetchInstagramCredit() => Fetch(InstantCreditLinkType.instagram, Core?.InstagramUrl);

    private void Fetch(InstantCreditLinkType offer, string url)
    {
        OneTimeOffersState offers = UserData.current?.oneTimeOffersState;
        if (offers == null || IsReceived(offers, offer))
        {
            return;
        }

        // Set before the page opens, so the offer is already pending when the application is
        // paused and resumed.
        instantCreditLinkType = offer;
        // A link that does not open still leaves the offer pending.
        BackendPages.Open(url);
    }

    public void EmailSignup()
    {
        OneTimeOffersState offers = UserData.current?.oneTimeOffersState;
        string uid = GenericStore.instance?.uid;
        // The payload identifies the player by uid, so without one the page is not opened.
        if (offers == null || offers.emailSignupCreditReceived || string.IsNullOrEmpty(uid))
        {
            return;
        }

        // Nothing is paid or marked here; HashCoinsCredit sets the received flag when the credit
        // arrives.
        string payload = EmailSignupPayloadData.GetPayload(BaseGameController.buildSettings?.emailSignupGameId, uid);
        Orvell.Instance?.SendEvent(new QmwActionEvent("EmailSignup", string.Empty));
        BackendPages.Open(Core?.prodEmailSignupUrl + "?uh=" + payload);
    }

    public void ShowOfferWall()
    {
        if (!OfferwallService.offersAreAvailable)
        {
            return;
        }

        Orvell.Instance?.SendEvent(new QmwActionEvent("offerWall", "freeOfferButton"));
        OfferwallService.ShowOffers();
    }

    private void OnApplicationPaused(bool paused)
    {
        if (!paused)
        {
            // Credits before telling the listeners, so an open dialog reads the updated flags and
            // greys the row.
            CreditPendingOffer();
            onRefresh?.Invoke();
        }
    }

    private void CreditPendingOffer()
    {
        InstantCreditLinkType offer = instantCreditLinkType;
        UserData user = UserData.current;
        OneTimeOffersState offers = user?.oneTimeOffersState;
        if (offer == InstantCreditLinkType.None || offers == null)
        {
            return;
        }

        int amount = offer switch
        {
            InstantCreditLinkType.instagram => Store?.instagramAmount ?? 0,
            InstantCreditLinkType.twitter => Store?.twitterAmount ?? 0,
            _ => Store?.facebookLikeAmount ?? 0,
        };
        // Marked before the button and list updates below, which would otherwise still find the
        // offer open.
        SetReceived(offers, offer);
        ScreenManager screens = ScreenManager.instance;
        HudManager.instance?.OfferWallBtnMapScreen?.UpdateOfferButtonState();
        screens?.storeScreen?.StoreExtraHashCoinsList?.Refresh();

        string coinName = UILocalizationSettings.main?.hashcoinsName?.GetLocalized() ?? string.Empty;
        string message = UILocalizationSettings.main?.freeOffersDialogCreditMessage?.FormatLocalized(HudText.Whole(amount), coinName) ?? string.Empty;
        var data = new FreeOfferData(amount);
        user.AddCurrency(UserData.Currency.HashCoins, amount, true, "Incent", offer.ToString(), "Incent", string.Empty, coinName);
        // The balance rises at once, while an offset of the same size holds it back: for 50 coins,
        // +50 and -50 cancel out. The dialog's callback clears the offset by its group id, and the
        // gain then appears.
        int group = user.AddCurrencyOffset(UserData.Currency.HashCoins, -amount, CurrencyOffset.NO_GROUP_ID);
        screens?.ShowDialogAsync<PurchaseSuccessfulDialog>(StoreScreen.PurchaseSuccessfulDialogKey, true, false,
            d => d?.Setup(data, message, () => user.ClearCurrencyOffset(group)), -1);
        // Empties the slot, so the next resume finds None and pays nothing.
        instantCreditLinkType = InstantCreditLinkType.None;
    }

    /// <summary>
    /// Values without a flag, None among them, count as received, which makes Fetch refuse them.
    /// </summary>
    public static bool IsReceived(OneTimeOffersState offers, InstantCreditLinkType offer) => offer switch
    {
        InstantCreditLinkType.facebook => offers.facebookLikeCreditReceived,
        InstantCreditLinkType.twitter => offers.twitterCreditReceived,
        InstantCreditLinkType.instagram => offers.instagramCreditReceived,
        _ => true,
    };

    private static void SetReceived(OneTimeOffersState offers, InstantCreditLinkType offer)
    {
        switch (offer)
        {
            case InstantCreditLinkType.facebook:
                offers.facebookLikeCreditReceived = true;
                break;
            case InstantCreditLinkType.twitter:
                offers.twitterCreditReceived = true;
                break;
            case InstantCreditLinkType.instagram:
                offers.instagramCreditReceived = true;
                break;
        }
    }
}
