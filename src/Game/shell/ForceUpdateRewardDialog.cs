/*
 * Shows the update gift and leaves the payout to whoever opened the dialog. Initialize stores the
 * collect callback, then fills the texts and picture from the settings asset and the core
 * configuration. The collect handler runs that callback at most once and closes the dialog. No
 * balance changes in here, so a dialog closed without that handler leaves the gift unpaid.
 */
using System;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>Offers the update gift; only its collect button pays it.</summary>
public class ForceUpdateRewardDialog : DialogBase
{
    public const string SettingsMissingMessage = "Can not load Force Update Reward Settings, Using defaults...";

    public Text title;
    public Text content;
    public Text collect;
    public Text rewardamountText;
    public Image rewardImage;

    private ForceUpdateRewardSettings _settings;
    private Action collectButtonCallback;

    public void Initialize(Action collectCallBack)
    {
        // Stored before the load, so a missing or failing settings asset still leaves a collect
        // button that pays.
        collectButtonCallback = collectCallBack;
        ForceUpdateRewardSettings loaded = null;
        try
        {
            loaded = AssetManager.Instance.GetAsset<ForceUpdateRewardSettings>(ForceUpdateRewardSettings.AssetPath, null);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }

        if (loaded == null)
        {
            // The template's own texts and picture stay; the gift is still paid.
            Debug.LogError(SettingsMissingMessage);
            _settings = new ForceUpdateRewardSettings();
            return;
        }

        _settings = loaded;
        SetText(title, Localized(loaded.Title));
        SetText(content, Localized(loaded.Content));
        SetText(collect, Localized(UILocalizationSettings.main?.collectPreviousEventText));
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        if (core != null)
        {
            // A reward amount of 50 reads "x50"; without a core configuration the amount and
            // picture stay as the template has them.
            SetText(rewardamountText, "x" + string.Format(LocalizationManager.FormattingCulture, "{0}", core.rewardAmount));
            if (rewardImage != null && core.rewardSprite != null)
            {
                rewardImage.Sprite = core.rewardSprite;
            }
        }
    }

    /// <summary>The collect button.</summary>
    public void HandleOkButtonPress()
    {
        // The field is cleared before the call, so a second press finds null and just closes
        // instead of paying again.
        Action callback = collectButtonCallback;
        collectButtonCallback = null;
        callback?.Invoke();
        Close();
    }

    private static string Localized(LocalizableString text) => text == null ? string.Empty : text.GetLocalized();

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
