/*
 * Show writes the formatted amount and the button label, then wires both buttons to Close,
 * skipping any field that is not assigned.
 */
using Tarnwick.Engine.UI;

/// <summary>A plain dialog that shows one amount; both of its buttons close it.</summary>
public class GoalDialog : DialogBase
{
    public Button _okButton;
    public Button _closeButton;
    public Text _amountText;
    public Text _okButtonText;

    public void Show(double amount)
    {
        if (_amountText != null)
        {
            _amountText.Value = FormattingUtilities.GetFormattedNumber(amount, true, true, 2, true, false);
        }

        if (_okButtonText != null)
        {
            _okButtonText.Value = UILocalizationSettings.main?.okButton?.GetLocalized() ?? string.Empty;
        }

        // Removing before adding leaves a single Close listener on each button, however often Show
        // is called.
        _okButton?.OnClick.RemoveListener(Close);
        _okButton?.OnClick.AddListener(Close);
        _closeButton?.OnClick.RemoveListener(Close);
        _closeButton?.OnClick.AddListener(Close);
    }
}
