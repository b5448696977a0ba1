/*
 * Fills the dialog's fixed texts from the localization settings and clones one row per credit it
 * is handed. The credit service calls Show after giving, so the rows reflect the goods actually
 * granted. Each credit supplies its own text and icon, which the row's CreditDialogItem displays.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The standard credit dialog: the server's message and one row per credit given.</summary>
public class CreditDialog : BaseCreditDialog
{
    public Text title;
    public Text okButton;
    public Text messageDisplay;
    public RectTransform creditItemContainer;
    public SceneObject creditItemTemplate;

    public override void Show(IEnumerable<Credit> credits, string message)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        if (title != null)
        {
            title.Value = texts?.creditDialogTitle?.GetLocalized() ?? string.Empty;
        }

        if (okButton != null)
        {
            okButton.Value = texts?.creditDialogOkButton?.GetLocalized() ?? string.Empty;
        }

        if (messageDisplay != null)
        {
            messageDisplay.Value = message ?? string.Empty;
        }

        // The texts above are already set, so a dialog without a row template or container still
        // shows its message.
        if (creditItemTemplate == null || creditItemContainer == null)
        {
            return;
        }

        foreach (Credit credit in credits)
        {
            SceneObject row = EngineObject.Instantiate(creditItemTemplate, creditItemContainer.SceneObject, false);
            // The template is kept inactive and its clone starts that way too, so the row must be
            // switched on.
            row.SetActive(true);
            row.GetComponent<CreditDialogItem>()?.Setup(credit.GetCreditText(), credit.GetCreditIcon());
        }
    }
}
