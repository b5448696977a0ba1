using Tarnwick.Engine;

public partial class Preloader
{
    // From the boot's first step until the fade: the loading steps run in frames between the drawn ones.
    private bool _loading;
    private bool _holdsUndrawnFrames;

    /// <summary>While the start loads and nothing waits for the player, frames between drawn ones carry the loading on.</summary>
    private void PaceLoading()
    {
        bool hold = _loading && !WaitsForPlayer();
        if (hold == _holdsUndrawnFrames)
        {
            return;
        }

        _holdsUndrawnFrames = hold;
        if (hold)
        {
            Time.HoldUndrawnFrames(this);
        }
        else
        {
            Time.ReleaseUndrawnFrames(this);
        }
    }

    private bool WaitsForPlayer() =>
        isDialogShown || IsUp(_privacyPolicyDialog) || IsUp(multiLanguageDialog?.SceneObject) || IsUp(_saveSelectionDialog?.SceneObject) || IsUp(_banDialogContainer);

    private static bool IsUp(SceneObject dialog) => !EngineObject.IsNull(dialog) && dialog.ActiveInHierarchy;

    private void StopPacingLoading()
    {
        _loading = false;
        PaceLoading();
    }
}
