using Tarnwick.Engine;

/// <summary>The data panel of one list row; it refreshes whenever the player's cash changes while it is shown.</summary>
public abstract class ListPanelItemBase : Component
{
    private UserData _subscribed;

    public abstract void SetData<T>(T data);

    public abstract void Refresh();

    protected override void OnEnable()
    {
        _subscribed = BaseGameController.user.userData;
        _subscribed.onCashChanged += HandleCashChanged;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null && BaseGameController.instance != null)
        {
            _subscribed.onCashChanged -= HandleCashChanged;
        }

        _subscribed = null;
    }

    private void HandleCashChanged(UserData user, double value) => Refresh();
}
