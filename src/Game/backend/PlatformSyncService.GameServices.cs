/*
 * Compares the game saved under a game-services account with the one on this device after a
 * sign-in, and acts on the player's choice. The sign-in handler requests the account's details,
 * and a valid reply opens a dialog with both summaries. Choosing the account's game clears the
 * local files and restarts once the success dialog closes. The handlers share two values in
 * GenericStore, gameServicesID and loadDataUsingGameServiceID: where an association fails or the
 * player cancels, both are reset together.
 */
using System;
using System.Text.Json;
using Corvantis.GenericStore;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

// After a game-services sign-in: the game saved under the account beside the game on this device.
public partial class PlatformSyncService
{
    /// <summary>After a sign-in. The completion runs exactly once, whatever the request does.</summary>
    public void OnGameServicesAuthResponseReceivedHandler(bool success, string errorMessage, Action onCompleted)
    {
        // A failed sign-in has nothing to compare, and a stored ID means the account is already
        // known here. Both still run the completion, so the caller is not left waiting.
        if (!success || !string.IsNullOrEmpty(GenericStore.instance.gameServicesID))
        {
            onCompleted?.Invoke();
            return;
        }

        // The completion follows the handler in both callbacks. The caller therefore goes on when
        // the comparison has been requested, not when the player has chosen.
        BackendServiceCallManager.instance.GetGameServiceDetails(string.Empty, PlayerId, data =>
        {
            OnGameServiceDetailsReceivedHandler(data);
            onCompleted?.Invoke();
        }, error =>
        {
            OnGameServiceDetailsBackendErrorHandler(error);
            onCompleted?.Invoke();
        });
    }

    public void OnGameServiceDetailsReceivedHandler(JsonElement data)
    {
        // The out values are set only if every check passes, so an incomplete reply shows a
        // message and no half-filled comparison.
        if (!Succeeded(data) || !Has(data, "gameServiceLastPlayed")
            || !TryWhole(data, "gameServiceSeason", out int season) || !TryWhole(data, "gameServiceHashcoins", out int hashCoins) || !TryWhole(data, "gameServiceLiquor", out int liquor))
        {
            ShowMessage(t => t.linkCodeRejectedByServer);
            return;
        }

        GenericStore store = GenericStore.instance;
        DateTime played = BackendServiceCallManager.ParseServerDateUTC(TextOf(data, "gameServiceLastPlayed"));
        // Both save times go through ToLocal and the same label method, so the two cards can be
        // compared directly.
        string remoteLastSave = GenericStore.GetLastSaveLabel(ToLocal(played));
        string remoteSeason = SeasonLabel(season);

        UserData player = UserData.current;
        // The number is used as it stands, whereas SeasonLabel adds one to the reply's index.
        // Without a loaded player the label shows season 1, and the amounts below show 0.
        string localSeason = GenericStore.SeasonLabelPrefix + (player?.permanentSeasonNumber ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string localLastSave = GenericStore.GetLastSaveLabel(ToLocal(store.LastModifiedTime(Category.User)));
        int localHashCoins = Whole(player?.hashCoins ?? 0);
        int localLiquor = Whole(player?.GetCurrencyQuantity(UserData.Currency.Liquor) ?? 0);

        ShowDialog<LinkDeviceSamePlatformConfirmationDialog>(LinkDeviceSamePlatformConfirmationDialog.LookupKey, dialog =>
        {
            _samePlatformConfirmationDialog = dialog;
            Track(
                dialog,
                d => { d.onRemoteSelected += OnPlayerConfirmRemoteHandler; d.onLocalSelected += OnPlayerChooseLocalHandler; d.onCanceled += OnPlayerCanceledSamePlatformLinkingHandler; },
                d => { d.onRemoteSelected -= OnPlayerConfirmRemoteHandler; d.onLocalSelected -= OnPlayerChooseLocalHandler; d.onCanceled -= OnPlayerCanceledSamePlatformLinkingHandler; },
                () => _samePlatformConfirmationDialog = _samePlatformConfirmationDialog == dialog ? null : _samePlatformConfirmationDialog);
            dialog.SetRemoteContentDetails(remoteSeason, remoteLastSave, hashCoins, liquor);
            dialog.SetLocalContentDetails(localSeason, localLastSave, localHashCoins, localLiquor);
        });
    }

    /// <summary>The account's game replaces this one: no local files, load by the account's id, then a restart.</summary>
    public void OnPlayerConfirmRemoteHandler()
    {
        // Saving is held before the files are cleared, so that a save in between cannot write this
        // device's game back.
        BaseGameController.HoldSaving(SaveBlockHolder.AccountLink);
        GenericStore.instance.ClearLocalStoreFiles();
        // Has to be set before the success dialog can close, because closing it restarts the game
        // and the load after that depends on this choice.
        GenericStore.instance.loadDataUsingGameServiceID = true;
        ShowDialog<LinkDeviceSuccessDialog>(LinkDeviceSuccessDialog.LookupKey, dialog =>
        {
            // The restart waits for the player to close the message; restarting at once would take
            // it away unread.
            dialog.onClosed += _ => BaseGameController.instance?.ResetGame();
        });
        CloseIfOpen(_samePlatformConfirmationDialog);
    }

    public void OnPlayerChooseLocalHandler()
    {
    }

    public void OnPlayerCanceledSamePlatformLinkingHandler()
    {
        // Undoes the sign-in's traces. With the ID cleared, a later sign-in passes the guard in
        // OnGameServicesAuthResponseReceivedHandler and the comparison is offered again.
        GenericStore.instance.loadDataUsingGameServiceID = false;
        GenericStore.instance.gameServicesID = string.Empty;
    }

    public void OnGameServiceDetailsBackendErrorHandler(BackendError backendError)
    {
    }

    public void OnAddGameServiceIdResponseHandler(JsonElement data)
    {
        if (Has(data, "success") && Succeeded(data))
        {
            GenericStore.instance.loadDataUsingGameServiceID = true;
            CloseIfOpen(_samePlatformConfirmationDialog);
            return;
        }

        // A refused association must not leave the flag or the ID behind, or a later load would go
        // by an account that the back end did not accept.
        GenericStore.instance.loadDataUsingGameServiceID = false;
        GenericStore.instance.gameServicesID = string.Empty;
        ShowMessage(t => t.linkCodeRejectedByServer);
    }

    public void OnAddGameServiceIdBackendErrorHandler(BackendError backendError)
    {
        // A null error counts as UNKNOWN, so it takes the path that resets both values.
        BackendError.BackendErrorTypeKey type = backendError?.type ?? BackendError.BackendErrorTypeKey.UNKNOWN;
        Debug.LogError("PlatformSyncService: failed to associate game services ID on the back-end. [" + type + "].");
        // An existing link counts as success: the flag is set as after a good reply, and the ID is
        // kept.
        if (type == BackendError.BackendErrorTypeKey.LINK_EXISTS)
        {
            GenericStore.instance.loadDataUsingGameServiceID = true;
            return;
        }

        GenericStore.instance.loadDataUsingGameServiceID = false;
        GenericStore.instance.gameServicesID = string.Empty;
    }

    public void OnRemoveGameServiceIdResponseHandler(JsonElement data)
    {
    }

    public void OnRemoveGameServiceIdBackendErrorHandler(BackendError backendError)
    {
    }

    /// <summary>
    /// Success and error text play no part: the comparison closes however the sign-out ended.
    /// </summary>
    public void OnGameServicesSignOutCompletedHandler(bool success, string errorMessage) => CloseIfOpen(_samePlatformConfirmationDialog);

    private static DateTime ToLocal(DateTime utc)
    {
        // The minimum date passes unchanged. In a zone two hours ahead it would become 02:00 on
        // the first day and no longer equal DateTime.MinValue.
        if (utc == DateTime.MinValue)
        {
            return utc;
        }

        // SpecifyKind only marks the value as UTC without moving the clock; ConvertTimeFromUtc
        // throws for a value marked as local. In a zone two hours ahead, 12:00 becomes 14:00.
        return TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), DeviceInfo.TimeZone);
    }

    /// <summary>
    /// Cuts toward zero and limits to 32 bits: 12.9 gives 12, -12.9 gives -12 and 3000000000 gives
    /// 2147483647. NaN is handled first, because Clamp would let it through to a cast with no
    /// defined result.
    /// </summary>
    private static int Whole(double amount) => double.IsNaN(amount) ? 0 : (int)Math.Clamp(Math.Truncate(amount), int.MinValue, int.MaxValue);
}
