using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The friends list's log-out button; a press changes nothing, as there is no sign-in to leave.</summary>
public class FacebookLogoutButton : Component
{
    public Button _button;
    public Text _titleText;

    /// <summary>Nobody is told of a press: there is no sign-in to leave.</summary>
    public Action onPressed;

    public void Setup()
    {
        if (_titleText != null)
        {
            _titleText.Value = DataManager.existingInstance?.facebookFriendsConfigurationData?.friendsListLogoutButton ?? string.Empty;
        }
    }

    protected override void OnEnable() => _button?.OnClick.AddListener(HandleButtonPressed);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(HandleButtonPressed);

    private void HandleButtonPressed()
    {
    }
}
