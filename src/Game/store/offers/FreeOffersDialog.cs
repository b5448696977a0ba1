/*
 * Lists the free offers with their rewards and greys out those already received. Setup fills the
 * texts, wires three buttons and subscribes to FreeOfferService; clicks are passed to that
 * service, which opens the pages and does the crediting. Refresh reads the received flags again
 * and can run at any time, on the service's event or when the application resumes. The labels and
 * buttons are assigned by FreeOffersDialogTemplate, and missing ones are skipped.
 */
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The free hash-coin offers outside the game, and the way to the offer wall.</summary>
public class FreeOffersDialog : DialogBase
{
    public const string LookupKey = "FreeOffersDialog";
    public const string ChannelDescriptionKey = "FREE_OFFERS_CHANNEL";

    public Color enabledColor = new(1f, 1f, 1f, 1f);
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Text titleText;
    public Button facebookButton;
    public Button twitterButton;
    public Button instagramButton;
    public Button emailSignupButton;
    public Button offerWallButton;
    public SceneObject emailSignupButtonContainer;
    public Text facebookButtonText;
    public Text facebookDescriptionText;
    public Text twitterButtonText;
    public Text twitterDescriptionText;
    public Text instagramButtonText;
    public Text instagramDescriptionText;
    public Text whatsappDescriptionText;
    public Text emailSignupButtonText;
    public Text emailSignupDescriptionText;
    public Text offerWallButtonText;
    public Image facebookIcon;
    public Image twitterIcon;
    public Image instagramIcon;
    public Image emailSignupIcon;

    private FreeOfferService _service;

    public virtual void Setup()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        StoreConfigurationData store = DataManager.existingInstance?.storeConfigurationData;
        Put(titleText, texts?.freeOffersDialogTitle?.GetLocalized());
        // The e-mail and offer wall buttons are left out because FreeOffersDialogTemplate already
        // gives them persistent listeners; wiring them here too would handle a click twice.
        Wire(facebookButton, HandleFacebookClicked);
        Wire(twitterButton, HandleTwitterClicked);
        Wire(instagramButton, HandleInstagramClicked);
        // The page's row carries its texts in the template; a code-built template has none, so they come from the same places.
        if (string.IsNullOrEmpty(facebookButtonText?.Value))
        {
            Put(facebookButtonText, Plus(store?.facebookLikeAmount ?? 0));
        }

        if (string.IsNullOrEmpty(facebookDescriptionText?.Value))
        {
            Put(facebookDescriptionText, texts?.freeOffersDialogFacebookDescription?.GetLocalized());
        }

        if (string.IsNullOrEmpty(twitterDescriptionText?.Value))
        {
            Put(twitterDescriptionText, Corvantis.Services.Localization.LocalizationManager.GetLocalized(ChannelDescriptionKey));
        }

        // From here on the texts are written without looking at what the template holds, unlike
        // the three above.
        Put(twitterButtonText, Plus(store?.twitterAmount ?? 0));
        Put(instagramButtonText, Plus(store?.instagramAmount ?? 0));
        Put(emailSignupButtonText, Plus(store?.emailSignupAmount ?? 0));
        Put(instagramDescriptionText, texts?.freeOffersDialogInstagramDescription?.GetLocalized());
        Put(whatsappDescriptionText, texts?.freeOffersDialogWhatsappDescription?.GetLocalized());
        Put(emailSignupDescriptionText, texts?.freeOffersDialogEmailSignupDescription?.GetLocalized());
        Put(offerWallButtonText, texts?.freeOffersDialogOfferWallDescription?.GetLocalized());
        // Runs after the texts and before subscribing, so the dialog opens with the right colours
        // even if there is no service.
        Refresh();
        // Setup may run again: the check keeps Refresh from being subscribed twice, and a service
        // missing the first time is looked for again.
        if (_service == null)
        {
            _service = FreeOfferService.instance;
            if (_service != null)
            {
                _service.onRefresh += Refresh;
            }
        }
    }

    public void Refresh()
    {
        OneTimeOffersState offers = UserData.current?.oneTimeOffersState;
        // With no player state the offer counts as received, so its button stays disabled instead
        // of starting an offer that could not be recorded.
        Show(facebookButton, offers?.facebookLikeCreditReceived ?? true, facebookButtonText, facebookDescriptionText, facebookIcon);
        Show(twitterButton, offers?.twitterCreditReceived ?? true, twitterButtonText, twitterDescriptionText, twitterIcon);
        Show(instagramButton, offers?.instagramCreditReceived ?? true, instagramButtonText, instagramDescriptionText, instagramIcon);
        Show(emailSignupButton, offers?.emailSignupCreditReceived ?? true, emailSignupButtonText, emailSignupDescriptionText, emailSignupIcon);
        bool wall = OfferwallService.offersAreAvailable;
        if (offerWallButton != null)
        {
            // The wall has no received flag; it depends on offers being available at this moment.
            offerWallButton.Interactable = wall;
        }

        if (offerWallButtonText != null)
        {
            offerWallButtonText.Color = wall ? enabledColor : disabledColor;
        }
    }

    /// <summary>
    /// Leaves the dialog open, unlike the next two handlers, so the row turns grey in place once
    /// the service has credited it.
    /// </summary>
    public void HandleFacebookClicked() => FreeOfferService.instance?.FetchFacebookCredit();

    public void HandleTwitterClicked()
    {
        FreeOfferService.instance?.FetchTwitterCredit();
        Close();
    }

    public void HandleInstagramClicked()
    {
        FreeOfferService.instance?.FetchInstagramCredit();
        Close();
    }

    public void HandleEmailSignupClicked() => FreeOfferService.instance?.EmailSignup();

    public void HandleOfferWallClicked() => FreeOfferService.instance?.ShowOfferWall();

    protected override void OnApplicationPause(bool paused)
    {
        // This may run before the service has handled the same resume; the onRefresh that follows
        // the credit then brings the rows up to date.
        if (!paused)
        {
            Refresh();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_service != null)
        {
            // Without this the service's event would keep the destroyed dialog alive and go on
            // calling Refresh on it.
            _service.onRefresh -= Refresh;
            _service = null;
        }
    }

    private void Show(Button button, bool received, Text buttonText, Text description, Image icon)
    {
        Color color = received ? disabledColor : enabledColor;
        if (button != null)
        {
            button.Interactable = !received;
        }

        if (buttonText != null)
        {
            buttonText.Color = color;
        }

        if (description != null)
        {
            description.Color = color;
        }

        if (icon != null)
        {
            icon.Color = color;
        }
    }

    /// <summary>
    /// An amount of 50 gives "+50", with the digits then put into the current language's form; the
    /// sign is added afterwards and stays as it is.
    /// </summary>
    private static string Plus(int amount) => "+" + HudText.LanguageDigits(amount.ToString(CultureInfo.InvariantCulture));

    private static void Wire(Button button, System.Action handler)
    {
        if (button != null)
        {
            // Removing first keeps one listener per button when Setup runs again. It works because
            // two delegates for the same method and object compare equal.
            button.OnClick.RemoveListener(handler);
            button.OnClick.AddListener(handler);
        }
    }

    private static void Put(Text label, string value)
    {
        // A template need not have every label: FreeOffersDialogTemplate sets no
        // whatsappDescriptionText, for example. A missing translation shows as empty text.
        if (label != null)
        {
            label.Value = value ?? string.Empty;
        }
    }
}
