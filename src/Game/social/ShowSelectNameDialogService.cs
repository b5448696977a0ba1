/// <summary>After start-up, asks a player who has reached the fourth season for a name if they have none.</summary>
public class ShowSelectNameDialogService : ServiceBase
{
    public const int FirstSeasonIndexWithName = 3;

    protected override void Start()
    {
        BaseGameController controller = BaseGameController.instance;
        // Without a controller at this point nothing is subscribed, and start-up does not lead to
        // CheckName through this service.
        if (controller != null)
        {
            controller.onInitialized -= CheckName;
            controller.onInitialized += CheckName;
        }
    }

    protected override void OnDestroy()
    {
        BaseGameController controller = BaseGameController.instance;
        if (controller != null)
        {
            controller.onInitialized -= CheckName;
        }

        base.OnDestroy();
    }

    internal void CheckName()
    {
        UserData user = UserData.current;
        // The index counts from zero, so 3 means the fourth season: a player at index 2 returns
        // here, while one at index 3 goes on unless a name is already stored.
        if (user == null || user.seasonIndex < FirstSeasonIndexWithName || !string.IsNullOrEmpty(user.playerName))
        {
            return;
        }

        ScreenManager.instance?.ShowDialogAsync<FirstTimeEnterNameDialog>(FirstTimeEnterNameDialog.LookupKey, true, false, d => d?.Initialize(null), DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
