using Tarnwick.Engine;

/// <summary>What every card of the character screens answers to, whatever it shows.</summary>
public interface ICardDisplay
{
    SceneObject SceneObject { get; }

    RectTransform RectTransform { get; }

    void Setup(IProgressData data);

    void Cleanup();

    void Refresh();

    void OnScreenEnter();

    void SetAffordableNotificationState(bool state);

    void SetNewNotificationState(bool state);
}
