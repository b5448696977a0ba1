using System;
using System.Collections;
using System.Globalization;
using TessarisStudio.Quillon.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// The bar between the main street and the event: two seconds of frame time, with the content switch at the
/// first. A switch that fails is logged and the dialog still closes, so the player is never stuck behind it.
/// </summary>
public class EventLoadingDialog : DialogBase
{
    public const string LogSource = "EventLoadingDialog";
    public const string SwitchErrorMessage = "Switching the content failed";

    public SceneObject _eventBackgroundContainer;
    public Text _titleText;
    public Text _loadingText;
    public Text _loadingMessageText;
    public Text _loadingProgressText;
    public Image _loadingProgressImage;

    private Action _onComplete;

    public void Initialize(string message, Action onComplete)
    {
        _onComplete = onComplete;
        EventData data = DataManager.existingInstance?.eventData;
        Set(_titleText, data?.localizationSettings?.displayName);
        Set(_loadingText, data?.localizationSettings?.loading);
        Set(_loadingMessageText, message);
        SceneObject background = data?.themeSettings?.eventBackgroundPrefab;
        if (_eventBackgroundContainer != null && !EngineObject.IsNull(background))
        {
            EngineObject.Instantiate(background, _eventBackgroundContainer, keepWorldPosition: false);
        }

        UserData.Content current = UserData.current?.contentMode ?? UserData.Content.Permanent;
        UserData.Content target = current == UserData.Content.TimeLimitedEvent ? UserData.Content.Permanent : UserData.Content.TimeLimitedEvent;
        StartRoutine(FakeLoad(target));
    }

    /// <summary>The text shows the whole percent with the fraction dropped, so a full bar is never announced.</summary>
    public static string FormatProgress(float progress) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", (int)Math.Truncate(progress * 100f));

    private IEnumerator FakeLoad(UserData.Content target)
    {
        float t = 0f;
        ShowProgress(0f);
        t += Time.DeltaTime;
        yield return null;
        while (t < 1f)
        {
            ShowProgress(t / 2f);
            t += Time.DeltaTime;
            yield return null;
        }

        try
        {
            SwitchContent(target);
        }
        catch (Exception e)
        {
            // The player stays in whichever content is active; the bar still ends and the completion still runs.
            Utilities.LogError(SwitchErrorMessage, e.ToString(), LogSource);
        }

        while (t < 2f)
        {
            ShowProgress(t / 2f);
            t += Time.DeltaTime;
            yield return null;
        }

        Action complete = _onComplete;
        _onComplete = null;
        complete?.Invoke();
        Close();
    }

    protected virtual void SwitchContent(UserData.Content target)
    {
        UserData user = UserData.current;
        if (user != null)
        {
            user.contentMode = target;
        }
    }

    private void ShowProgress(float progress)
    {
        if (_loadingProgressImage != null)
        {
            _loadingProgressImage.FillAmount = progress;
        }

        Set(_loadingProgressText, HudText.LanguageDigits(FormatProgress(progress)));
    }

    protected override void HandleBackButtonPressed()
    {
    }

    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
