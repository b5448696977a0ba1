/*
 * Builds a modal payment panel in code and reports the player's choice through a single callback.
 * Show creates the object tree, fills the labels from the product and the localized terms, and
 * wires both buttons to Answer. Answer destroys the sheet and passes the choice on. The two
 * methods share _onAnswer, which is set while the sheet waits and null once it has been answered.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// The simulated app store's payment sheet over the game: the product's title and price, a plain word that this
/// is a test store that charges nothing, Pay and Cancel.
/// </summary>
public sealed class SimulatedPaymentSheet : Component
{
    public const string PayTerm = "SIMULATED_STORE_PAY";
    public const string CancelTerm = "SIMULATED_STORE_CANCEL";
    public const string NoticeTerm = "SIMULATED_STORE_NOTICE";

    /// <summary>Said with a purchase's success: nothing was charged.</summary>
    public const string DoneTerm = "SIMULATED_STORE_DONE";
    private const int SortingOrder = 1000;
    private const float Width = 860f;
    private const float Height = 760f;

    /// <summary>
    /// Doubles as the sheet's "still open" mark: Answer clears it, so a second press finds nothing
    /// to call.
    /// </summary>
    private Action<bool> _onAnswer;

    public Text titleText { get; private set; }

    public Text priceText { get; private set; }

    public Text noticeText { get; private set; }

    public Button payButton { get; private set; }

    public Button cancelButton { get; private set; }

    /// <summary>Opens the sheet; <paramref name="onAnswer"/> gets true for Pay, false for Cancel, once.</summary>
    public static SimulatedPaymentSheet Show(StoreProduct product, Action<bool> onAnswer)
    {
        var root = new SceneObject("SimulatedPaymentSheet");
        root.AddComponent<RectTransform>();
        root.RectTransform.StretchToParent();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var sheet = root.AddComponent<SimulatedPaymentSheet>();
        // Must not be null, because Answer reads a null callback as "already answered" and returns
        // before it destroys the sheet.
        sheet._onAnswer = onAnswer;
        UIStyle.Fill(UIStyle.Stretch("Backdrop", root), new Color(0f, 0f, 0f, 0.55f), raycast: true);
        SceneObject panel = UIStyle.Panel(UIStyle.Box("Sheet", root, 0f, -560f, Width, Height), Width, Height);
        sheet.titleText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, 240f, Width - 120f, 120f), UIStyle.TitleSize, true, UIStyle.Ink, product.localizedTitle);
        sheet.priceText = UIStyle.Label(UIStyle.Box("Price", panel, 0f, 110f, Width - 120f, 110f), UIStyle.HeadingSize, true, UIStyle.Night, product.localizedPriceString);
        sheet.noticeText = UIStyle.Label(UIStyle.Box("TestStoreNotice", panel, 0f, -35f, Width - 120f, 150f), UIStyle.BodySize, false, UIStyle.Ink,
            LocalizationManager.GetLocalizedTerm(NoticeTerm, LocalizationManager.PackageLanguage));
        // The Persian-digits flag serves as the right-to-left test. With it set, side is -1 and
        // Pay sits at x = -190 with Cancel at 190; otherwise Pay is at 190 and Cancel at -190.
        bool rightToLeft = LocalizationManager.FormattingCulture.usesPersianDigits;
        float side = rightToLeft ? -1f : 1f;
        sheet.payButton = UIStyle.PillButton("Pay", panel, "Primary", 190f * side, -240f, out Text pay, 340f);
        sheet.cancelButton = UIStyle.PillButton("Cancel", panel, "Secondary", -190f * side, -240f, out Text cancel, 340f);
        pay.Value = LocalizationManager.GetLocalizedTerm(PayTerm, LocalizationManager.PackageLanguage);
        cancel.Value = LocalizationManager.GetLocalizedTerm(CancelTerm, LocalizationManager.PackageLanguage);
        sheet.payButton.OnClick.AddListener(() => sheet.Answer(true));
        sheet.cancelButton.OnClick.AddListener(() => sheet.Answer(false));
        return sheet;
    }

    public void Answer(bool paid)
    {
        // The callback is taken and cleared before it runs, so code that calls Answer again from
        // inside it returns at the null check.
        Action<bool> answer = _onAnswer;
        _onAnswer = null;
        if (answer == null)
        {
            return;
        }

        // Destroyed before the callback runs, so an exception thrown there can't leave the sheet
        // waiting for an answer.
        EngineObject.Destroy(SceneObject);
        answer(paid);
    }
}
