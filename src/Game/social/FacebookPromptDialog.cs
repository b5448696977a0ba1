/*
 * Setup fills the prompt from the configuration, keeps the caller's action for the button and
 * reports the prompt to Orvell. A press runs that action and then closes the dialog. What
 * connecting involves is left to the caller, and OnDestroy lets go of both the button and the
 * action.
 */
using System;
using Corvantis.Services.Localization;
using Corvantis.Services.Orvell;
using Tarnwick.Engine.UI;

/// <summary>Invites the player to connect with friends for the connect credit.</summary>
public class FacebookPromptDialog : DialogBase
{
    public const string PromptAction = "facebookConnect_prompt";

    public Text _titleText;
    public Text _bodyText;
    public Button _button;
    public BaseFacebookConnectOffer _baseFacebookConntectOffer;

    private Action _onFacebookButtonClicked;

    public void Setup(Action onFacebookButtonClicked)
    {
        FacebookFriendsConfigurationData settings = DataManager.existingInstance?.facebookFriendsConfigurationData;
        // Replaces the action of an earlier Setup instead of adding to it, so one press runs one
        // action.
        _onFacebookButtonClicked = onFacebookButtonClicked;
        if (_titleText != null)
        {
            _titleText.Value = Translate(settings?.facebookPromptDialogTitle);
        }

        if (_bodyText != null)
        {
            // Without a configuration the default credit is promised, not 0.
            int amount = settings?.connectCreditAmount ?? FacebookFriendsConfigurationData.DefaultConnectCreditAmount;
            // The message is translated first and the amount put in afterwards, so the placeholder
            // belongs in each translated text.
            _bodyText.Value = SocialText.Format(Translate(settings?.facebookPromptDialogMessage), amount);
        }

        _baseFacebookConntectOffer?.Setup();
        if (_button != null)
        {
            _button.OnClick.RemoveListener(HandleButtonPressed);
            _button.OnClick.AddListener(HandleButtonPressed);
        }

        // Sent on each call of Setup, so setting the same dialog up twice reports two prompts.
        Orvell.Instance?.SendEvent(new QmwContentModeEvent(PromptAction));
    }

    private void HandleButtonPressed()
    {
        // The action runs while the dialog is still open, before Close can lead to OnDestroy and
        // clear it.
        _onFacebookButtonClicked?.Invoke();
        Close();
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(HandleButtonPressed);
        _onFacebookButtonClicked = null;
        base.OnDestroy();
    }

    private static string Translate(string key) => string.IsNullOrEmpty(key) ? string.Empty : LocalizationManager.GetLocalized(key);
}
