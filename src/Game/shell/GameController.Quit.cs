/// <summary>Closing the game: the subscribers hear of it, the player's latest state reaches the local files, the player is let go.</summary>
public partial class GameController
{
    protected override void OnApplicationQuit()
    {
        InvokeOnApplicationQuit();
        User player = user;
        if (!isInitialized || player == null)
        {
            return;
        }

        // The periodic save comes only every half minute; what the player did since must not be lost on closing.
        player.SaveDataLocalSync();
        player.Deactivate();
    }
}
