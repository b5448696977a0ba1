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

        // A story step that changes the player's data keeps its half-done state out of the periodic saves, but a
        // player who closes the game mid-way keeps what they did; the next start picks the story up again. Holds
        // that stand for a reason to keep the files as they are (an override, a tampered save) still hold; a refused
        // session or a forced update holds only the back end's copy, never the files.
        settings.saveBlock.BeginQuit();
        if (BaseGameController.IsSavingBlocked)
        {
            Corvantis.Core.Debug.Log("Quit without saving; saving is held by: " + settings.saveBlock);
        }

        // The periodic save comes only every half minute; what the player did since must not be lost on closing.
        player.SaveDataLocalSync();
        player.Deactivate();
    }
}
