using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>Base of every button in the map's event slot: one click action, a tap sound, nothing while a dialog loads.</summary>
public abstract class EventButton : Component
{
    protected Action _onClick;

    private Button _button;
    private Action _tap;

    public Action onClick => _onClick;

    /// <summary>Stores the action and fills the button; initialised again, it keeps the one tap handler it has.</summary>
    public void Initialize(Action onClick)
    {
        _onClick = onClick;
        Button button = GetComponentInChildren<Button>(includeInactive: true);
        if (!ReferenceEquals(button, _button))
        {
            _tap ??= HandleTap;
            _button?.OnClick.RemoveListener(_tap);
            _button = button;
            _button?.OnClick.AddListener(_tap);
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
