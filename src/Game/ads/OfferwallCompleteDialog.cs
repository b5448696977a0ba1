/*
 * Shows how many hash coins the offer wall brought, picking the matching credits out of those it
 * is given. Each match overwrites the texts, so with several the last one stays.
 */
using System.Collections.Generic;
using Tarnwick.Engine.UI;

/// <summary>The credit dialog of the offer wall's hash coins: how many were earned.</summary>
public class OfferwallCompleteDialog : BaseCreditDialog
{
    public Text _titleText;
    public Text _contentText;

    public override void Show(IEnumerable<Credit> credits, string message)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        foreach (Credit credit in credits)
        {
            // Null entries and other credit types fail the type test first, so isValid is read
            // only on a real credit.
            if (credit is not HashCoinsCredit coins || !credit.isValid || credit.source != HashCoinsCredit.TrialPaySource)
            {
                continue;
            }

            // An amount of 2 takes the plural name; 1 takes the singular, and so does 0.
            string name = (coins.amount > 1 ? texts?.hashcoinsName : texts?.hashcoinsNameSingular)?.GetLocalized() ?? string.Empty;
            if (_titleText != null)
            {
                _titleText.Value = texts?.offerwallCompleteDialogTitle?.GetLocalized() ?? string.Empty;
            }

            if (_contentText != null)
            {
                _contentText.Value = texts?.offerwallCompleteDialogContentFormat?.FormatLocalized(HudText.Whole(coins.amount), name) ?? string.Empty;
            }
        }
    }
}
