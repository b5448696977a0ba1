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

    /// <summary>One save, skipped while saving is blocked or the game data is not ready yet.</summary>
    public void SaveData(StoreServiceType serviceType)
    {
        if (BaseGameController.IsSavingBlocked || DataManager.existingInstance?.isInitialized != true)
        {
            return;
        }

        GenericStore.instance.SaveAsync(error => HandleSaveDataComplete(error, serviceType), serviceType);
    }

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
        while (true)
        {
            // Read at every wait, so a changed setting takes effect with the next interval.
            yield return new WaitForSeconds(SaveIntervalSeconds(serviceType));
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
