using Tarnwick.Engine;

/// <summary>The event's milestone reward track on the map's goal panel; its progress waits while the welcome-back dialog is open.</summary>
public class RewardTrackerDisplay : Component
{
    private bool _isWaitingForWelcomeBack;

    public bool isWaitingForWelcomeBack => _isWaitingForWelcomeBack;

    public void WaitForWelcomeBack(bool state) => _isWaitingForWelcomeBack = state;

    /// <summary>Shows the event's milestone track; without milestone settings there is nothing to show.</summary>
    public void Setup(EventMilestoneSettings settings)
    {
    }

    public void Cleanup()
    {
    }
}
