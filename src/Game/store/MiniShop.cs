using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.ProductDiscounts;

/// <summary>
/// The small hash-coin shop offered when a price cannot be paid: it lists only the packs that cover the whole price,
/// so one purchase is enough, and leads to the free offers.
/// </summary>
public class MiniShop : DialogBase
{
    public const string LookupKey = "MiniShopDialog";

    public RectTransform ItemContainer;
    public Text dialogText;
    public Text freeHashcoinsText;
    public int itemCount = 3;
    public StoreProductDiscounts discount;
    public List<StoreHashCoinDisplay> cards = new();

    private IInAppPurchasing _subscribed;

    public int miniAmount { get; private set; }

    /// <summary>Lists the packs of at least <paramref name="miniAmount"/> coins, the whole price that was out of reach.</summary>
    public void Setup(int miniAmount)
    {
        this.miniAmount = miniAmount;
        UILocalizationSettings texts = UILocalizationSettings.main;
        RenovationFigures.Set(dialogText, texts?.hashcoinUpsellTitle);
        RenovationFigures.Set(freeHashcoinsText, texts?.hashcoinUpsellFreeHashcoins);
        StoreService service = StoreService.instance;
        if (service != null && !service.initialized)
        {
            service.InitializePlatform();
        }

        StoreLists.DestroyChildren(ItemContainer);
        StoreLists.FollowReadingOrder(ItemContainer);
        cards.Clear();
        _subscribed = StoreHashCoinsList.SetupStatic(ItemContainer, cards, OnStoreInited, miniAmount, itemCount, _subscribed);
        discount?.OnScreenEnter();
    }

    public void OnStoreInited() => StoreHashCoinsList.OnStoreInitedStatic(cards);

    public void OnFreeHashcoinsButtonPressed()
    {
        if (UserData.current?.oneTimeOffersState?.allFreeOfferCreditsReceived ?? true)
        {
            return;
        }

        GameDialogs.ShowDialogAsync<FreeOffersDialog>(FreeOffersDialog.LookupKey, true, false, dialog => dialog?.Setup(), UNDEFINED_DIALOG_LAYER);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_subscribed != null)
        {
            _subscribed.onInitialized -= OnStoreInited;
            _subscribed = null;
        }
    }
}
