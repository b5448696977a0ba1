using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>The returning player's summary: how long they were away and what they earned. It grants nothing.</summary>
public class WelcomeBackDialog : DialogBase
{
    public Text _titleText;
    public Text _youWereGoneText;
    public Text _youEarnedText;
    public Text _whileYouWereAwayText;
    public Text _awayTimeText;
    public Text _cashAmountText;
    public Text _okButtonText;
    public Button _closeButton;
    public Button _confirmButton;

    public void Show(TimeSpan awayTime, double cashAmount)
    {
        if (_awayTimeText != null)
        {
            _awayTimeText.Value = FormattingUtilities.GetFormattedAwayTime(awayTime);
        }

        if (_cashAmountText != null)
        {
            _cashAmountText.Value = FormattingUtilities.GetFormattedNumber(cashAmount, isUserValue: true, includeSymbol: true, decimalPlaces: 2, useShortForm: true, forceDecimals: false);
        }

        _closeButton?.OnClick.AddListener(Close);
        _confirmButton?.OnClick.AddListener(Confirm);
        PlayClip(DataManager.instance.audioConfigurationData?.popupOpen);
    }

    public void Confirm()
    {
        PlayClip(DataManager.instance.audioConfigurationData?.cashCollect);
        Close();
    }

    private static void PlayClip(AudioClip clip)
    {
        if (clip != null)
        {
            AudioController.instance.PlayOneShot(clip, 1f);
        }
    }
}
