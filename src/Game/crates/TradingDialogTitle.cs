using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Fills the trade dialog's title and decline label in the game's language when it opens.</summary>
public class TradingDialogTitle : Component
{
    protected override void Start()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        Text title = GetComponent<Text>();
        if (title != null && texts?.tradeDialogTitleText != null)
        {
            title.Value = texts.tradeDialogTitleText;
        }

        TradingDialog dialog = GetComponentInParent<TradingDialog>();
        if (dialog?._declineText != null && texts?.tradeDialogNoButtonText != null)
        {
            dialog._declineText.Value = texts.tradeDialogNoButtonText;
        }
    }
}
