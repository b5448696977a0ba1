using Tarnwick.Engine;

/// <summary>The placeholder of a character that could be won now but is not owned yet.</summary>
public class UnlockedSoonCharacterCardDisplay : Component, ICardDisplay
{
    private CharacterData _characterData;

    public CharacterData characterData => _characterData;

    public void Setup(IProgressData data) => _characterData = data as CharacterData;

    public void Cleanup()
    {
    }

    public void Refresh()
    {
    }

    public void OnScreenEnter()
    {
    }

    public void SetAffordableNotificationState(bool state)
    {
    }

    public void SetNewNotificationState(bool state)
    {
    }
}
