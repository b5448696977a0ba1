/*
 * Shows one of two notices in the same dialog. Show finds the shared template and asks the screen
 * manager to open it, and the callback fills the texts through Initialize. The flag picks the
 * source: the notification mode reads the UI settings, the other mode reads the event's own texts
 * and asks EventService for the message.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Tells of the next event: when it opens to a player below its season, or the teaser's own message.</summary>
public class EventComingSoonDialog : DialogBase
{
    public Text _titleText;
    public Text _contentText;
    public Text _buttonText;

    /// <summary>Opens the shared coming-soon dialog in the mode asked.</summary>
    public static void Show(bool isNotif)
    {
        SceneObject template = DataManager.existingInstance?.coreConfigurationData?.sharedEventConfigurationData?.eventComingSoonDialog;
        ScreenManager manager = ScreenManager.instance;
        // Without a screen manager or a template the request is dropped silently, so callers get
        // no sign that nothing opened.
        if (manager == null || EngineObject.IsNull(template))
        {
            return;
        }

        manager.ShowDialogSync<EventComingSoonDialog>(template, true, false, dialog => dialog?.Initialize(isNotif));
    }

    public void Initialize(bool isNotif)
    {
        UILocalizationSettings ui = DataManager.existingInstance?.uiLocalizationSettings;
        EventLocalizationSettings texts = DataManager.existingInstance?.eventData?.localizationSettings;
        if (isNotif)
        {
            Set(_titleText, ui?.NotifEventTitle);
            Set(_contentText, ui?.NotifEventDialog);
            Set(_buttonText, ui?.okButton);
            return;
        }

        Set(_titleText, texts?.comingSoonTitle);
        Set(_contentText, EventService.main?.GetTeaserMessage() ?? string.Empty);
        Set(_buttonText, texts?.gotIt);
    }

    private static void Set(Text text, string value)
    {
        // A null string empties the text, so wording set earlier does not stay when a setting is
        // missing.
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
