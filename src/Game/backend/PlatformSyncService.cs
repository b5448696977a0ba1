using System;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tarnwick.Engine;

/// <summary>
/// Carries a game from one device to another: the link-device questions, a six-letter code shown on the old
/// device and typed on the new one, and the comparison with the game saved under a game-services account.
/// It keeps nothing but the dialogs it has open; the decisions are made here, the dialogs only show them.
/// </summary>
public partial class PlatformSyncService : ServiceBase, IResettable
{
    public const int LINK_CODE_LENGTH = 6;
    public const int LINK_CODE_VALIDITY_IN_SECONDS = 300;
    public const string LINK_TYPE = "code";

    /// <summary>Shown for the other-platform choice when no code transfer is offered.</summary>
    public const string ComingSoon = "COMING SOON!";

    private static readonly Regex LinkCodePattern = new Regex(@"^[a-z\s,]*$", RegexOptions.CultureInvariant);

    private static PlatformSyncService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<PlatformSyncService> _instancePerGame = new();

    private LinkDevicePlatformDialog _currentChoosePlatformDlg;
    private LinkNewDeviceDialog _currentNewDeviceDlg;
    private LinkDeviceTransferDialog _currentChooseDeviceDlg;
    private LinkOldDeviceDialog _currentOldDeviceDlg;
    private LinkDeviceSamePlatformConfirmationDialog _samePlatformConfirmationDialog;
    private LinkDeviceWithCodeConfirmationDialog _linkWithCodeConfirmationDialog;

    public static PlatformSyncService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<PlatformSyncService>();
                _instance?.RegisterForReset();
            }

            return _instance;
        }
    }

    void IResettable.Reset() => _instance = null;

    public static bool IsPlayerAuthenticated() => false;

    public static bool CheckLinkCodeValidity(string code) =>
        !string.IsNullOrEmpty(code) && code.Length == LINK_CODE_LENGTH && LinkCodePattern.IsMatch(code);

    /// <summary>The link-device button: a device of this kind, or another.</summary>
    public void StartLinkDeviceWorkflow()
    {
        ShowDialog<LinkDevicePlatformDialog>(LinkDevicePlatformDialog.LookupKey, dialog =>
        {
            _currentChoosePlatformDlg = dialog;
            Track(
                dialog,
                d => { d.onSamePlatformChoiceSelected += OnSamePlatformChoiceSelectedHandler; d.onAnotherPlatformChoiceSelected += OnAnotherPlatformChoiceSelectedHandler; },
                d => { d.onSamePlatformChoiceSelected -= OnSamePlatformChoiceSelectedHandler; d.onAnotherPlatformChoiceSelected -= OnAnotherPlatformChoiceSelectedHandler; },
                () => _currentChoosePlatformDlg = _currentChoosePlatformDlg == dialog ? null : _currentChoosePlatformDlg);
        });
    }

    public void OnSamePlatformChoiceSelectedHandler()
    {
        ShowDialog<LinkSamePlatformDialog>(LinkSamePlatformDialog.LookupKey, _ => CloseIfOpen(_currentChoosePlatformDlg));
    }

    /// <summary>
    /// Another kind of device moves the game with a code, so the player is asked which end this device is.
    /// Without the transfer dialog in the content the message says the transfer is not offered yet.
    /// </summary>
    public void OnAnotherPlatformChoiceSelectedHandler()
    {
        if (DataManager.instance.GetDialogAssetReference(LinkDeviceTransferDialog.LookupKey) == null)
        {
            ShowDialog<LinkDeviceGeneralDialog>(LinkDeviceGeneralDialog.LookupKey, dialog =>
            {
                dialog.SetContent(ComingSoon);
                CloseIfOpen(_currentChoosePlatformDlg);
            });
            return;
        }

        ShowDialog<LinkDeviceTransferDialog>(LinkDeviceTransferDialog.LookupKey, dialog =>
        {
            _currentChooseDeviceDlg = dialog;
            Track(
                dialog,
                d => { d.onOldDeviceChoiceSelected += OnOldDeviceChoiceSelectedHandler; d.onNewDeviceChoiceSelected += OnNewDeviceChoiceSelectedHandler; },
                d => { d.onOldDeviceChoiceSelected -= OnOldDeviceChoiceSelectedHandler; d.onNewDeviceChoiceSelected -= OnNewDeviceChoiceSelectedHandler; },
                () => _currentChooseDeviceDlg = _currentChooseDeviceDlg == dialog ? null : _currentChooseDeviceDlg);
            CloseIfOpen(_currentChoosePlatformDlg);
        });
    }

    /// <summary>Joins a held dialog's events until it closes; then leaves them and lets go of the dialog.</summary>
    private static void Track<T>(T dialog, Action<T> join, Action<T> leave, Action release) where T : DialogBase
    {
        join(dialog);
        dialog.onClosed += Closed;

        void Closed(DialogBase _)
        {
            leave(dialog);
            dialog.onClosed -= Closed;
            release();
        }
    }

    /// <summary>Opens a link dialog the way every flow does: overlay, not full screen, the default layer.</summary>
    private static void ShowDialog<T>(string key, Action<T> onReady) where T : DialogBase
    {
        GameDialogs.ShowDialogAsync<T>(key, true, false, dialog =>
        {
            if (!EngineObject.IsNull(dialog))
            {
                onReady?.Invoke(dialog);
            }
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>The general link dialog with a text of the catalogue.</summary>
    private static void ShowMessage(Func<UILocalizationSettings, string> text)
    {
        ShowDialog<LinkDeviceGeneralDialog>(LinkDeviceGeneralDialog.LookupKey, dialog =>
        {
            UILocalizationSettings texts = UILocalizationSettings.main;
            dialog.SetContent(texts == null ? string.Empty : text(texts));
        });
    }

    private static void CloseIfOpen(DialogBase dialog)
    {
        if (!EngineObject.IsNull(dialog))
        {
            dialog.Close();
        }
    }

    private static string PlayerId => BaseGameController.user?.playerId ?? Corvantis.Services.PlayerID.PlayerID.GetPlayerID();

    /// <summary>"success" as a number that equals 1; a boolean, a text or nothing is no success.</summary>
    private static bool Succeeded(JsonElement data) =>
        data.ValueKind == JsonValueKind.Object && data.TryGetProperty("success", out JsonElement s)
        && s.ValueKind == JsonValueKind.Number && s.TryGetDouble(out double value) && (float)value == 1f;

    private static bool Has(JsonElement data, string member) =>
        data.ValueKind == JsonValueKind.Object && data.TryGetProperty(member, out _);

    private static string TextOf(JsonElement data, string member)
    {
        JsonElement value = data.GetProperty(member);
        return value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : value.GetRawText();
    }

    /// <summary>A whole number of a reply, truncated into 32 bits; false when the member is no number.</summary>
    private static bool TryWhole(JsonElement data, string member, out int whole)
    {
        whole = 0;
        if (!data.TryGetProperty(member, out JsonElement value) || value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || double.IsNaN(number))
        {
            return false;
        }

        whole = (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);
        return true;
    }

    private static string SeasonLabel(int seasonIndex) =>
        Corvantis.GenericStore.GenericStore.SeasonLabelPrefix + ((long)seasonIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
