using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>Base of every button in the map's event slot: one click action, a tap sound, nothing while a dialog loads.</summary>
public abstract class EventButton : Component
{
    protected Action _onClick;

    private Button _button;

    public Action onClick => _onClick;

    public void Initialize(Action onClick)
    {
        _onClick = onClick;
        _button = GetComponentInChildren<Button>(includeInactive: true);
        if (_button != null)
        {
            _button.OnClick.AddListener(HandleTap);
        }

        OnInitialize();
    }

    /// <summary>What a tap on the button does; the coming-soon and notification buttons add their own dialogs.</summary>
    public void HandleTap()
    {
        ScreenManager manager = ScreenManager.instance;
        if (manager != null && manager.isLoadingAsyncDialog)
        {
            return;
        }

        AudioClip clip = DataManager.existingInstance?.audioConfigurationData?.openMenu;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        _onClick?.Invoke();
        OnTapped();
    }

    protected virtual void OnTapped()
    {
    }

    protected abstract void OnInitialize();

    protected override void OnDestroy()
    {
        _onClick = null;
        if (_button != null)
        {
            _button.OnClick.RemoveAllListeners();
        }

        _button = null;
    }

    protected static EventLocalizationSettings EventTexts => DataManager.existingInstance?.eventData?.localizationSettings;

    protected static UILocalizationSettings UITexts => DataManager.existingInstance?.uiLocalizationSettings;

    protected static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
