using Corvantis.GenericStore;

/// <summary>The summary of the player's current event.</summary>
public class EventSummaryState : GSObject
{
    private bool _isActive;

    public bool isActive => _isActive;

    public void Activate() => _isActive = true;

    public void Deactivate() => _isActive = false;
}
