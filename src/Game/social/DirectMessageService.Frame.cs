/*
 * Runs the direct-message cycle from the MessageState saved with the player. Unless a message is
 * Pending or Consumed, the back end is asked for one at each interval; a readable reply becomes
 * Pending, ShowDirectMessage opens its dialog, and once Consumed it is reported until the back end
 * answers. Step runs these three stages in that order each frame, but only after the game is
 * initialized and while there is a current user. The two isSending flags keep one request of each
 * kind in flight, and state changes go through SetMessageState, which also saves.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Corvantis.GenericStore;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.PlayerID;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>Polls the back end for the one message, shows it when nothing is in the way, and reports it delivered.</summary>
public partial class DirectMessageService : ServiceBase
{
    public const string DialogLookupKey = "DirectMessageDialog";
    public const float GET_MESSAGE_DEFAULT_INTERVAL = 60f;
    public const float DELIVER_MESSAGE_DEFAULT_INTERVAL = 5f;
    public const float DisabledSeconds = 10f;

    /// <summary>
    /// Both intervals are in seconds and hold the defaults until LoadSettings replaces them.
    /// </summary>
    internal float getMessageInterval = GET_MESSAGE_DEFAULT_INTERVAL;
    internal float deliverMessageInterval = DELIVER_MESSAGE_DEFAULT_INTERVAL;
    internal float getMessageInterval_ElapsedTime;
    internal float deliverMessage_ElapsedTime;
    /// <summary>
    /// Doubles as the on/off switch of the service: the game's start, the enable and disable
    /// methods and the pause after an exception all set it, and Step does nothing while it is
    /// false.
    /// </summary>
    internal bool isGameInitialized;
    internal bool isSendingGetDirectMessageRequest;
    internal bool isSendingDeliverRequest;
    internal bool isShowingDirectMessage;
    internal DirectMessageSettings settings;

    /// <summary>
    /// The four callbacks are created once in the constructor, so repeated requests reuse them
    /// instead of allocating new delegates.
    /// </summary>
    private readonly Action<JsonElement> _onGetReply;
    private readonly Action<BackendError> _onGetError;
    private readonly Action<JsonElement> _onDeliverReply;
    private readonly Action<BackendError> _onDeliverError;

    public DirectMessageService()
    {
        _onGetReply = HandleGetReply;
        _onGetError = HandleGetError;
        _onDeliverReply = _ => HandleDeliverReply();
        _onDeliverError = HandleDeliverError;
    }

    /// <summary>The player's saved message; a fresh player gets an empty one.</summary>
    public static DirectMessage message
    {
        get
        {
            return UserData.current?.directMessage;
        }
    }

    protected override void Start()
    {
        BaseGameController controller = BaseGameController.instance;
        if (controller != null)
        {
            // Removing first keeps the handler attached once even if it was already there;
            // removing one that is not attached does nothing.
            controller.onInitialized -= HandleGameInitialized;
            controller.onInitialized += HandleGameInitialized;
        }
    }

    protected override void OnDestroy()
    {
        BaseGameController controller = BaseGameController.instance;
        if (controller != null)
        {
            // Without this the controller's event would keep a reference to the destroyed service
            // and still call it.
            controller.onInitialized -= HandleGameInitialized;
        }

        base.OnDestroy();
    }

    internal void HandleGameInitialized()
    {
        isGameInitialized = true;
        LoadSettings();
    }

    internal void LoadSettings()
    {
        DirectMessageSettings loaded = null;
        try
        {
            loaded = AssetManager.Instance?.GetAsset<DirectMessageSettings>(DirectMessageSettings.AssetPath, null);
        }
        catch (Exception e) when (e is InvalidOperationException or System.IO.IOException or FormatException or JsonException)
        {
            // These failures are treated like a missing asset, so the defaults below apply; other
            // exceptions leave the method.
            loaded = null;
        }

        if (loaded == null)
        {
            Debug.LogWarning("Can not load Direct Message Settings, Using defaults...");
            loaded = DirectMessageSettings.Defaults();
        }

        settings = loaded;
        // An interval of zero or less would let a request go out on every frame that has none in
        // flight, so it is replaced: 0 becomes 60 seconds here and 5 below.
        getMessageInterval = loaded.GetDirectMessageRequestInterval > 0f ? loaded.GetDirectMessageRequestInterval : GET_MESSAGE_DEFAULT_INTERVAL;
        deliverMessageInterval = loaded.DeliverDirectMessageRequestInterval > 0f ? loaded.DeliverDirectMessageRequestInterval : DELIVER_MESSAGE_DEFAULT_INTERVAL;
    }

    protected override void Update() => Step(Time.DeltaTime);

    internal void Step(float deltaTime)
    {
        if (!isGameInitialized || message == null)
        {
            return;
        }

        try
        {
            GetDirectMessage(deltaTime);
            ShowDirectMessage();
            DeliverDirectMessage(deltaTime);
        }
        catch (Exception e)
        {
            // Consumed comes first so that the message that caused the exception is not shown
            // again after the pause. Clearing isGameInitialized then stops Step until the routine
            // sets it again.
            SetMessageState(DirectMessageState.Consumed);
            isGameInitialized = false;
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Direct Message encounter an unexpected exception. Service is disable for {0} seconds. {1}", DisabledSeconds, e.Message));
            StartRoutine(EnableAfterPause());
        }
    }

    private IEnumerator EnableAfterPause()
    {
        yield return new WaitForSeconds(DisabledSeconds);
        EnableDirectMessage();
    }

    private void GetDirectMessage(float deltaTime)
    {
        DirectMessageState state = message.MessageState;
        // Time counts only while no request is in flight and the state is neither Pending nor
        // Consumed. Otherwise the timer is held at zero, so a full interval passes after a message
        // is dealt with before the next request.
        if (isSendingGetDirectMessageRequest || state == DirectMessageState.Pending || state == DirectMessageState.Consumed)
        {
            getMessageInterval_ElapsedTime = 0f;
            return;
        }

        getMessageInterval_ElapsedTime += deltaTime;
        if (getMessageInterval_ElapsedTime < getMessageInterval)
        {
            return;
        }

        getMessageInterval_ElapsedTime = 0f;
        // Set before the call, so a reply that arrives during the call can clear it and is not
        // overwritten afterwards.
        isSendingGetDirectMessageRequest = true;
        BackendServiceCallManager.instance.GetDirectMessage(PlayerID.GetPlayerID(), _onGetReply, _onGetError);
    }

    private void HandleGetReply(JsonElement reply)
    {
        // Cleared before anything can return or throw, so an unreadable reply does not block later
        // requests.
        isSendingGetDirectMessageRequest = false;
        DirectMessage record = message;
        if (record == null)
        {
            return;
        }

        try
        {
            // The id may come as a number or a string. A number keeps the digits it was sent with,
            // so 42 is stored as "42".
            string id = reply.GetProperty("messageId") is { ValueKind: JsonValueKind.Number } number ? number.GetRawText() : reply.GetProperty("messageId").GetString();
            string titlePersian = Text(reply, "titlePersian");
            string titleEnglish = Text(reply, "titleEnglish");
            string messagePersian = Text(reply, "messagePersian");
            string messageEnglish = Text(reply, "messageEnglish");
            List<DirectMessageReward> rewards = ReadRewards(Text(reply, "rewards"));
            // Everything was read into locals first, so a missing key or unreadable rewards throw
            // before the record changes. Pending is set last, once the record is complete.
            record.MessageId = id ?? throw new FormatException("\"messageId\" is empty.");
            record.TitlePersian = titlePersian;
            record.TitleEnglish = titleEnglish;
            record.MessagePersian = messagePersian;
            record.MessageEnglish = messageEnglish;
            record.Rewards = rewards;
            SetMessageState(DirectMessageState.Pending);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException or JsonException)
        {
            // An unreadable reply never becomes Pending, so no dialog opens for it.
            SetMessageState(DirectMessageState.Consumed);
        }
    }

    private void HandleGetError(BackendError error)
    {
        isSendingGetDirectMessageRequest = false;
        // These cases pass without a log entry. No error changes the state, so the next request
        // simply follows after another interval.
        if (error == null || error.errorCode == 17 || error.errorCode == 18 || error.IsNoInternetConnectionError())
        {
            return;
        }

        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Request(GetDirectMessage) encounter an error. {0}", error));
    }

    /// <summary>
    /// A missing key, a null and a value that is not a string throw different exceptions, all of
    /// which HandleGetReply catches. An empty string is accepted.
    /// </summary>
    private static string Text(JsonElement reply, string key) =>
        reply.GetProperty(key).GetString() ?? throw new FormatException("\"" + key + "\" is empty.");

    /// <summary>The reward list sent as a JSON text; anything but an array of objects is unreadable.</summary>
    internal static List<DirectMessageReward> ReadRewards(string json)
    {
        var rewards = new List<DirectMessageReward>();
        using JsonDocument document = JsonDocument.Parse(json);
        // Throws when the root is not an array. An empty array gives an empty list, which is a
        // message with text only, and a property that is absent leaves the reward's initial value.
        foreach (JsonElement item in document.RootElement.EnumerateArray())
        {
            var reward = new DirectMessageReward();
            if (item.TryGetProperty("RewardType", out JsonElement type))
            {
                reward.RewardType = type.GetString();
            }

            if (item.TryGetProperty("QmwName", out JsonElement name))
            {
                reward.QmwName = name.GetString();
            }

            if (item.TryGetProperty("Amount", out JsonElement amount))
            {
                // The amount may be 2.5 or "2.5". The invariant culture keeps the point a decimal
                // separator whatever the device's language is.
                reward.Amount = amount.ValueKind == JsonValueKind.String
                    ? double.Parse(amount.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                    : amount.GetDouble();
            }

            if (item.TryGetProperty("Path", out JsonElement path))
            {
                reward.Path = path.GetString();
            }

            if (item.TryGetProperty("EventId", out JsonElement eventId))
            {
                reward.EventId = eventId.GetString();
            }

            rewards.Add(reward);
        }

        return rewards;
    }

    private void DeliverDirectMessage(float deltaTime)
    {
        // Mirrors GetDirectMessage for the Consumed state: the first report goes out one full
        // interval after the message is consumed, not at once.
        if (isSendingDeliverRequest || message.MessageState != DirectMessageState.Consumed)
        {
            deliverMessage_ElapsedTime = 0f;
            return;
        }

        deliverMessage_ElapsedTime += deltaTime;
        if (deliverMessage_ElapsedTime < deliverMessageInterval)
        {
            return;
        }

        deliverMessage_ElapsedTime = 0f;
        isSendingDeliverRequest = true;
        BackendServiceCallManager.instance.DeliverDirectMessage(PlayerID.GetPlayerID(), message.MessageId, _onDeliverReply, _onDeliverError);
    }

    private void HandleDeliverReply()
    {
        isSendingDeliverRequest = false;
        // Delivered is outside the two states that hold back GetDirectMessage, so polling for the
        // next message resumes.
        SetMessageState(DirectMessageState.Delivered);
    }

    private void HandleDeliverError(BackendError error)
    {
        isSendingDeliverRequest = false;
        // These codes end the reporting: None stops further deliveries and lets polling start
        // again. After other errors the message stays Consumed and is reported again after the
        // interval.
        if (error != null && (error.errorCode == 17 || error.errorCode == 19 || error.errorCode == 20))
        {
            SetMessageState(DirectMessageState.None);
            return;
        }

        if (error != null && !error.IsNoInternetConnectionError())
        {
            Debug.LogError(error.ToString("DeliverDirectMessage"));
        }
    }

    /// <summary>Stores the state and saves both stores, so a restart resumes where the message was.</summary>
    public static void SetMessageState(DirectMessageState state)
    {
        // Static, so the dialog can call it without the service; with no current user there is no
        // record to change, and nothing is saved.
        DirectMessage record = message;
        if (record == null)
        {
            return;
        }

        record.MessageState = state;
        GenericStore.instance?.SaveAsync(null, StoreServiceType.Both);
    }

    public void EnableDirectMessage() => isGameInitialized = true;

    public void DisableDirectMessage() => isGameInitialized = false;

    public void ConsumeMessage() => SetMessageState(DirectMessageState.Consumed);

    public void ResetMessage() => SetMessageState(DirectMessageState.None);

    /// <summary>
    /// Callers get NoMessageId rather than null when there is no user or no id.
    /// </summary>
    public string GetMessageId() => message?.MessageId ?? DirectMessage.NoMessageId;

    public override string ToString()
    {
        DirectMessage record = message;
        // Only the first reward is described; with an empty list its values are null and are
        // formatted as empty text.
        DirectMessageReward first = record?.Rewards is { Count: > 0 } list ? list[0] : null;
        return string.Format(CultureInfo.InvariantCulture, "Message Id: {0}, Reward Type: {1}, Amount: {2}, Asset Reference: {3}",
            record?.MessageId, first?.RewardType, first?.Amount, first?.Path);
    }
}
