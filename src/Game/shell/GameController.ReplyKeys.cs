/*
 * Acts on data the back end adds to its replies. The handlers for "user" and "purchased" each take
 * the first reply only, guarded by a flag, and put work that needs the player off through
 * WhenUserExists, because a reply can come before the save is loaded. The first "user" reply also
 * registers the handler for "backendDataOverride", which blocks saving and then shows a dialog
 * that quits the game. The uid from "user" ends in TrySendABTestEvent, which sorts the player into
 * a test group.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;

/// <summary>The back end's reply keys "user", "purchased" and "backendDataOverride", and the A/B-test report.</summary>
public partial class GameController
{
    public const string OverrideTitle = "Reset!";
    public const string OverrideText = "Your data has been transferred or reset! Restart the game to continue!";
    public const string OverrideButton = "OK!";

    private bool _userDataReceived;
    private bool _purchaseDataReceived;

    private void OnUserDataReceived(JsonElement json)
    {
        if (_userDataReceived)
        {
            return;
        }

        _userDataReceived = true;
        // Registered before the uid is checked, so a first reply without a usable uid still
        // enables the override.
        BackendServiceCallManager.instance.AddAuxiliaryDataHandler("backendDataOverride", OnUserDataOverride);
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("uid", out JsonElement uidValue))
        {
            return;
        }

        string uid = uidValue.ValueKind switch
        {
            JsonValueKind.String => uidValue.GetString(),
            JsonValueKind.Number => uidValue.GetRawText(),
            _ => null,
        };
        if (uid != null)
        {
            StartRoutine(WhenUserExists(() =>
            {
                // SetupOrvell defers events while the store has no uid; now that the back end has
                // sent one, they may go out.
                Orvell.Instance.deferSendingEvents = false;
                StartRoutine(TrySendABTestEvent(uid));
            }));
        }
    }

    private void OnPurchasedDataReceived(JsonElement json)
    {
        if (_purchaseDataReceived)
        {
            return;
        }

        _purchaseDataReceived = true;
        // Brings text and booleans to one form: true, "true" and "TRUE" all count as purchased,
        // while the number 1 becomes "1" and does not.
        string text = json.ValueKind switch
        {
            JsonValueKind.String => json.GetString(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            _ => json.GetRawText(),
        };
        bool purchased = string.Equals(text, "true", StringComparison.OrdinalIgnoreCase);
        StartRoutine(WhenUserExists(() => user.SetPurchased(purchased)));
    }

    private void OnUserDataOverride(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.String)
        {
            return;
        }

        // Held at once, not when the dialog opens: the dialog may have to wait for scene and data,
        // and a save in between could write the outdated state.
        settings.saveBlock.Hold(SaveBlockHolder.ServerOverride);
        StartRoutine(ShowOverrideDialog());
    }

    private IEnumerator ShowOverrideDialog()
    {
        while (!isSceneLoaded || ScreenManager.instance == null || DataManager.existingInstance == null || !DataManager.existingInstance.isInitialized)
        {
            yield return null;
        }

        ScreenManager manager = ScreenManager.instance;
        manager.ShowDialogSync<BasicDialog>("BasicDialog", true, false, dialog =>
        {
            if (dialog == null)
            {
                return;
            }

            manager.ShowOverlay(Color.Black, 1f);
            dialog.Initialize(OverrideTitle, OverrideText, OverrideButton, null, Application.Quit, true, false);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>Checks once a second, the first time a second from now, until the player exists.</summary>
    private IEnumerator WhenUserExists(Action then)
    {
        do
        {
            yield return new WaitForSeconds(1f);
        }
        while (user == null);

        then();
    }

    private IEnumerator TrySendABTestEvent(string uid)
    {
        while (DataManager.existingInstance == null || !DataManager.existingInstance.isInitialized)
        {
            yield return null;
        }

        UserData record = user?.userData;
        if (record == null)
        {
            yield break;
        }

        // The group is drawn once and then kept in the player's data. Uid "1007" is odd and gives
        // A, "1008" gives B; the test is against 0 because a negative odd number leaves -1. A uid
        // that is no whole number draws no group.
        if (string.IsNullOrEmpty(record.hashCoinsTestGroup) && long.TryParse(uid, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number))
        {
            record.hashCoinsTestGroup = number % 2 != 0 ? "A" : "B";
        }

        if (string.IsNullOrEmpty(record.hashCoinsTestGroup))
        {
            yield break;
        }

        string testName = DataManager.existingInstance.storeConfigurationData?.hashCoinsAbTestName;
        // The test's name is stored with the player, so the same test is reported once and a new
        // name is reported again with the old group.
        if (!string.IsNullOrEmpty(testName) && testName != record.hashCoinsTestName)
        {
            record.hashCoinsTestName = testName;
            Orvell.Instance.SendEvent(new ABTestEvent(testName, record.hashCoinsTestGroup));
        }
    }
}
