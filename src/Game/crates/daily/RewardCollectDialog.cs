/*
 * Presents a reward that the caller credits before opening the dialog. Setup fills in the texts,
 * has a card generated for the item and composes the sentence with its quantity; OnClick starts
 * the reveal of a time-skip card, if that is what was won, and closes. Missing texts or UI
 * references leave blanks instead of stopping the dialog.
 */
using System.Numerics;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>Shows a reward that has just been credited: its card, the quantity and a line saying what was got.</summary>
public class RewardCollectDialog : DialogBase
{
    public RectTransform _contents;
    public Text _title;
    public Text _description;
    public Text _ok;

    private CrateItemDataBase _item;

    public CrateItemDataBase item => _item;

    /// <summary>
    /// A null item still gets a title and button text, but no card, and the description is left as
    /// it was.
    /// </summary>
    public void Setup(CrateItemDataBase item)
    {
        _item = item;
        UILocalizationSettings texts = UILocalizationSettings.main;
        SetText(_title, texts?.DailyRewardCollectTitle?.GetLocalized());
        SetText(_ok, texts?.DailyRewardOk?.GetLocalized());
        if (item == null)
        {
            return;
        }

        SceneObject card = DataManager.existingInstance?.coreConfigurationData?.crateCardFactory?.GenerateCard(item, UserData.Content.Permanent);
        if (card != null && _contents != null)
        {
            card.SetParent(_contents.SceneObject, false);
            card.RectTransform.LocalPosition = Vector2.Zero;
            card.RectTransform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            // The description states the quantity, so the card's own counter is switched off.
            card.Find("Container/CardCountContainer")?.SetActive(false);
        }

        string quantity = Quantity(item);
        // No space separates the last two pieces, so the "got" text has to bring its own leading
        // space or punctuation.
        SetText(_description, string.Format(LocalizationManager.FormattingCulture, "{0} {1} {2}{3}",
            texts?.DailyRewardYou?.GetLocalized() ?? string.Empty, quantity, item.GetRewardName(), texts?.DailyRewardGot?.GetLocalized() ?? string.Empty));
    }

    /// <summary>"x5", or the cash with its long denomination.</summary>
    public static string Quantity(CrateItemDataBase item)
    {
        double quantity = item.generatedQuantity;
        if (item is CashCrateItemData)
        {
            // Below ten thousand there is no denomination, and no space is left for it.
            string number = FormattingUtilities.GetFormattedNumber(quantity, true, false, 2, false, false);
            string symbol = FormattingUtilities.GetSymbol(quantity, false);
            return string.IsNullOrEmpty(symbol) ? number : number + " " + symbol;
        }

        // A generated quantity of 5 gives "x5", formatted in the localization's culture.
        return string.Format(LocalizationManager.FormattingCulture, "x{0}", quantity);
    }

    public void OnClick()
    {
        // The type test also covers a null item, in which case the tap only closes the dialog.
        if (_item is TimeSkipCrateItemData skip && skip.timeSkipCardData != null)
        {
            ScreenManager.instance?.StartTimeSkipReveal(skip.timeSkipCardData, null, false);
        }

        Close();
    }

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
