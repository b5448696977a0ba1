using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Opens help from outside the settings, so closing it goes back to the game rather than to settings.</summary>
public class HelpButton : Component
{
    public Button _button;

    public void HandleButtonPressed()
    {
        AudioClipPlayer.PlayOpenMenu();
        ScreenManager.instance?.ShowDialogAsync<HelpDialog>(HelpDialog.LookupKey, true, false, d =>
        {
            if (d != null)
            {
                d.goBackToSettings = false;
            }
        }, -1);
    }

    protected override void Awake() => _button?.OnClick.AddListener(HandleButtonPressed);
}
