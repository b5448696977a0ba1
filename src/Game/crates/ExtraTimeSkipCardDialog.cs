using Tarnwick.Engine.UI;

/// <summary>Announces a time-skip card beyond the most the player can hold; collecting it ends the reveal.</summary>
public class ExtraTimeSkipCardDialog : DialogBase
{
    public Button _collectButton;

    public TimeSkipCardData timeSkipCardData { get; private set; }

    public void Setup(TimeSkipCardData timeSkipCardData)
    {
        this.timeSkipCardData = timeSkipCardData;
        _collectButton?.OnClick.AddListener(HandleCollectButtonPressed);
    }

    public void HandleCollectButtonPressed()
    {
        if (ScreenManager.instance != null)
        {
            ScreenManager.instance.inTimeSkipRevealSequence = false;
        }

        Close();
    }
}
