/*
 * Sends a typed prize code to the back end and turns the numeric reply into a granted prize or an
 * error dialog. OnCollectBtnPressed checks the code, the connection and the client before it sends
 * the request with OnComplete and OnError as its callbacks, and both of these take the spinner
 * down first. On success GrantPrize reads the prize, rewards the player, saves, requests the
 * reward dialog and closes this one. On the error paths this dialog stays open, so the player can
 * correct the code and press again.
 */
using System.Text.Json;
using Corvantis.Services.Localization;
using Corvantis.Core;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.DailyRewards;
using TessarisStudio.Quillon.Services;

/// <summary>The player types a prize code; the back end checks it and the prize is granted at once.</summary>
public class PrizeCodeDialog : DialogBase
{
    public const string LookupKey = "PrizeCodeDialog";
    public const string RewardCollectDialogKey = "RewardCollectDialog";

    public Text title;
    public Text okButton;
    public InputField InputField;
    public Text placeholderInputField;

    /// <summary>
    /// Works on the labels that PrizeCodeDialogTemplate.Build assigns; a missing label is skipped
    /// and a missing text leaves its label empty.
    /// </summary>
    public void Initialize()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        SetText(title, texts?.PrizeCodeTitle?.GetLocalized());
        SetText(okButton, texts?.PrizeCodeCollectBtn?.GetLocalized());
        SetText(placeholderInputField, texts?.PrizeCodePlaceholder?.GetLocalized());
    }

    public void OnCollectBtnPressed()
    {
        // Trimming lets a code pasted with blanks around it go out bare, and makes a code of
        // blanks alone count as empty.
        string code = (InputField?.Text ?? string.Empty).Trim();
        UILocalizationSettings texts = UILocalizationSettings.main;
        if (code.Length == 0)
        {
            ShowError(texts?.inputFieldIsEmpty);
            return;
        }

        if (!ConnectionTester.isConnected)
        {
            ShowError(texts?.NoInternet);
            return;
        }

        BackendServiceCallManager client = BackendServiceCallManager.instance;
        if (client == null)
        {
            ShowError(texts?.cannotContactServer);
            return;
        }

        // The spinner goes up after the last early return, because the two callbacks are what
        // takes it down; a return added below this line would leave it on screen.
        SpinnerService.ShowSpinner(false, string.Empty, 0f);
        client.GetPrizeByCode(code, OnComplete, OnError);
    }

    public void OnComplete(JsonElement reply)
    {
        SpinnerService.HideSpinner();
        UILocalizationSettings texts = UILocalizationSettings.main;
        // The object test has to come first, since TryGetProperty throws on any other kind of
        // element. A number that does not fit an int, such as 1.5, also ends as the unknown error.
        if (reply.ValueKind != JsonValueKind.Object || !reply.TryGetProperty("responseCode", out JsonElement codeValue)
            || !codeValue.TryGetInt32(out int responseCode))
        {
            ShowError(texts?.unkownError);
            return;
        }

        switch (responseCode)
        {
            case 1:
                GrantPrize(reply);
                break;
            case 2:
                ShowError(texts?.PrizeCodeWarningAlreadyUsed);
                break;
            case 3:
                ShowError(texts?.PrizeCodeWarningInvalidCode);
                break;
            case 4:
                ShowError(texts?.PrizeCodeWarningExpired);
                break;
            case 5:
                ShowError(texts?.unkownError);
                break;
        }
    }

    public void OnError(BackendError error)
    {
        SpinnerService.HideSpinner();
        ShowError(UILocalizationSettings.main?.cannotContactServer);
    }

    public void OnCloseBtnPressed() => Close();

    private void GrantPrize(JsonElement reply)
    {
        // An unreadable prize and one that yields no proper reward both arrive here as null, so
        // one branch reports both.
        CrateItemDataBase item = ReadPrize(reply)?.GetProperReward();
        if (item == null)
        {
            // The back end has used the code up; a prize the game cannot read is reported, never silently lost.
            Debug.LogError("Prize code reply without a prize the game can give: " + reply.GetRawText());
            ShowError(UILocalizationSettings.main?.unkownError);
            return;
        }

        item.RewardPlayer(item.generatedQuantity, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        // The back end already counts the code as used, so the prize must not wait for the periodic save.
        User.SaveChanges();
        // The prize is given and saved by now, so without a screen manager the player misses the
        // dialog but not the prize.
        ScreenManager.instance?.ShowDialogAsync<RewardCollectDialog>(RewardCollectDialogKey, true, false, d => d?.Setup(item), -1);
        Close();
    }

    private static RewardInfo ReadPrize(JsonElement reply)
    {
        // The prize is JSON text held inside a JSON string, so it is parsed a second time below; a
        // prize sent as a nested object is rejected here.
        if (!reply.TryGetProperty("prize", out JsonElement prize) || prize.ValueKind != JsonValueKind.String)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<RewardInfo>(prize.GetString());
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void ShowError(LocalizableString text)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false,
            d => d?.Initialize(texts?.error?.GetLocalized(), text?.GetLocalized(), texts?.okButton?.GetLocalized(), null, null, true, false), -1);
    }

    private static void SetText(Text label, string value)
    {
        if (label != null)
        {
            // A null text clears the label instead of leaving its former text in place.
            label.Value = value ?? string.Empty;
        }
    }
}
