using System;
using System.Collections;
using Corvantis.Core;
using Corvantis.GenericStore;
using Tarnwick.Engine;

public partial class User
{
    /// <summary>Starts the local and the remote save loop, each in its own task group; the first save of each comes one interval later.</summary>
    public void BeginSaveLoop()
    {
        ThreadUtility.QueueOnMainThread(() => TaskManager.CreateTask(SaveLoop(StoreServiceType.Local), SaveLocalDataTimerGroup).Start());
        ThreadUtility.QueueOnMainThread(() => TaskManager.CreateTask(SaveLoop(StoreServiceType.Remote), SaveRemoteDataTimerGroup).Start());
    }

    /// <summary>One save, skipped while saving is blocked (for a save to the back end alone, while that is) or the game data is not ready yet.</summary>
    public void SaveData(StoreServiceType serviceType)
    {
        if (BaseGameController.IsSavingBlocked || (serviceType == StoreServiceType.Remote && BaseGameController.IsRemoteSavingBlocked)
            || DataManager.existingInstance?.isInitialized != true)
        {
            return;
        }

        GenericStore.instance.SaveAsync(SaveCompletion(serviceType), serviceType);
    }

    // One completion per destination, made once: a periodic save allocates no callback.
    private Action<GSError>[] _saveCompletions;

    private Action<GSError> SaveCompletion(StoreServiceType serviceType)
    {
        _saveCompletions ??= new Action<GSError>[(int)StoreServiceType.Both + 1];
        int index = (int)serviceType;
        if ((uint)index >= (uint)_saveCompletions.Length)
        {
            return NewSaveCompletion(serviceType);
        }

        return _saveCompletions[index] ??= NewSaveCompletion(serviceType);
    }

    // Apart, so that a call that finds its completion made allocates no closure.
    private Action<GSError> NewSaveCompletion(StoreServiceType serviceType) => error => HandleSaveDataComplete(error, serviceType);

    public void SaveData() => SaveData(StoreServiceType.Both);

    /// <summary>The local files written at once, under the same conditions as <see cref="SaveData(StoreServiceType)"/>.</summary>
    public void SaveDataLocalSync()
    {
        if (BaseGameController.IsSavingBlocked || DataManager.existingInstance?.isInitialized != true)
        {
            return;
        }

        GenericStore.instance.SaveSync(StoreServiceType.Local);
    }

    public void HandleSaveDataComplete(GSError error, StoreServiceType serviceType) => OnSaveDataCompletePerGame.Value?.Invoke(error, serviceType);

    private IEnumerator SaveLoop(StoreServiceType serviceType)
    {
        WaitForSeconds wait = null;
        while (true)
        {
            // Read at every wait, so a changed setting takes effect with the next interval.
            yield return WaitForSeconds.Reuse(ref wait, SaveIntervalSeconds(serviceType));
            SaveData(serviceType);
            ProcessPendingErrors();
        }
    }

    private static float SaveIntervalSeconds(StoreServiceType serviceType)
    {
        GameSettings settings = BaseGameController.instance?.settings ?? new GameSettings();
        return serviceType == StoreServiceType.Local ? settings.localSaveAttemptSeconds : settings.remoteSaveAttemptSeconds;
    }
}
