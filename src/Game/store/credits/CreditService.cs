/*
 * Moves credit entries from back-end replies to the player. QueueCreditsFromJSON parses each new
 * entry into sorted credits and appends it to creditQueue; RewardLoop then moves it to
 * processingCredits and queues its dialog sequence, which claims and gives it. An id is refused
 * while it sits in either list or among the user's claimed ids, which keeps repeated replies from
 * granting twice. The type table must be filled before Initialize, which builds the lookup that
 * parsing depends on.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Tarnwick.Engine;

/// <summary>
/// Grants the goods the back end attaches to its replies as "credits": each entry waits its turn in the UI
/// sequences, is claimed and given when its dialog is ready, and the dialog lists what was given.
/// </summary>
public partial class CreditService : ServiceBase, IResettable
{
    public const string ReplyKey = "credits";
    public const string DialogKey = "CreditDialog";
    public const string ParseErrorLog = "Caught exception parsing credit JSON:\n{0}";
    public const string DuplicateKeyLog = "Credit type key listed twice, the first one counts: {0}";
    public const string UnknownKindLog = "Credit type key {0} names no credit kind: {1}";
    public const string MalformedEntryLog = "Credit entry {0} has no creditItems object and is skipped";

    private static CreditService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<CreditService> _instancePerGame = new();

    public List<CreditTypeLookup> creditTypes = new();
    public List<SourceDialogOverride> sourceDialogOverrides = new();

    /// <summary>
    /// Maps a creditItems key to its kind. A null value marks a key whose kind name did not
    /// resolve, and building a credit from it throws.
    /// </summary>
    private readonly Dictionary<string, CreditKind> creditTypeLookup = new(StringComparer.Ordinal);
    private readonly List<CreditEntry> creditQueue = new();
    /// <summary>
    /// Entries taken off the queue whose sequence has not yet given or abandoned them; they still
    /// block their id.
    /// </summary>
    private readonly List<CreditEntry> processingCredits = new();
    /// <summary>
    /// Ids already logged as malformed, so an entry repeated in later replies is reported once.
    /// </summary>
    private readonly HashSet<string> _reportedMalformed = new(StringComparer.Ordinal);
    private BackendServiceCallManager _client;

    public static CreditService instance => EngineObject.IsNull(_instance) ? null : _instance;

    public IReadOnlyList<CreditEntry> queuedEntries => creditQueue;

    public IReadOnlyList<CreditEntry> processingEntries => processingCredits;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
        this.RegisterForReset();
    }

    public override void Initialize()
    {
        // The lookup is built before the handler is registered, so the first reply already finds
        // its kinds.
        BuildLookup();
        StartRoutine(RewardLoop());
        _client = BackendServiceCallManager.instance;
        _client?.AddAuxiliaryDataHandler(ReplyKey, QueueCreditsFromJSON);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Uses the manager remembered from Initialize, so the handler is removed from the same
        // object it was added to.
        _client?.RemoveAuxiliaryDataHandler(ReplyKey);
        _client = null;
    }

    public void Reset()
    {
        // A newer service may have taken the slot already; clearing it unconditionally would drop
        // that one.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void BuildLookup()
    {
        creditTypeLookup.Clear();
        foreach (CreditTypeLookup row in creditTypes)
        {
            if (row?.key == null)
            {
                continue;
            }

            // Add would throw on a repeated key, so the later row is logged and ignored.
            if (creditTypeLookup.ContainsKey(row.key))
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, DuplicateKeyLog, row.key));
                continue;
            }

            CreditKind kind = CreditKinds.Find(row.type);
            if (kind == null)
            {
                // Kept as a key without a kind: an entry that uses it fails to build, as a broken table should.
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, UnknownKindLog, row.key, row.type));
            }

            creditTypeLookup.Add(row.key, kind);
        }
    }

    /// <summary>The reply-key handler: queues every new entry of a reply's "credits".</summary>
    public void QueueCreditsFromJSON(JsonElement data)
    {
        if (data.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        UserData user = UserData.current;
        foreach (JsonProperty member in data.EnumerateObject())
        {
            string id = member.Name;
            // Without a user the claimed ids cannot be checked, and the two lists alone decide.
            if (IsKnown(id) || Claimed(user, id))
            {
                continue;
            }

            JsonElement entry = member.Value;
            if (entry.ValueKind != JsonValueKind.Object
                || !entry.TryGetProperty("creditItems", out JsonElement items)
                || items.ValueKind != JsonValueKind.Object)
            {
                // One broken entry must not hold back the grants after it, reply after reply.
                if (_reportedMalformed.Add(id))
                {
                    Debug.LogError(string.Format(CultureInfo.InvariantCulture, MalformedEntryLog, id));
                }

                continue;
            }

            string message = TextOf(entry, "message");
            // When source is missing, the default element has the kind Undefined, which
            // Credit.Create turns into an empty source.
            JsonElement sourceValue = entry.TryGetProperty("source", out JsonElement s) ? s : default;
            List<Credit> credits = MakeCreditsFromJSON(items, sourceValue);
            // An entry that yields no credits is neither queued nor claimed, so it is parsed again
            // if a later reply repeats it.
            if (credits.Count == 0)
            {
                continue;
            }

            // Lower priority is given first: event cash (3), then a goal (4), then a character
            // (5). List.Sort is not stable, so credits of equal priority may change places.
            credits.Sort(CreditComparer);
            creditQueue.Add(new CreditEntry { id = id, credits = credits, message = message, source = TextOf(entry, "source") });
        }
    }

    /// <summary>
    /// Wraps the text as a JSON string so that both overloads share one parser; null becomes an
    /// empty source.
    /// </summary>
    public List<Credit> MakeCreditsFromJSON(JsonElement creditItems, string source) =>
        MakeCreditsFromJSON(creditItems, JsonSerializer.SerializeToElement(source ?? string.Empty));

    /// <summary>The credits of one entry's "creditItems"; one credit that fails to build discards them all.</summary>
    public List<Credit> MakeCreditsFromJSON(JsonElement creditItems, JsonElement source)
    {
        var credits = new List<Credit>();
        if (creditItems.ValueKind != JsonValueKind.Object)
        {
            return credits;
        }

        try
        {
            foreach (JsonProperty member in creditItems.EnumerateObject())
            {
                // A key absent from the table is skipped and the other items still count, unlike a
                // listed key without a kind, which fails the entire entry.
                if (!creditTypeLookup.TryGetValue(member.Name, out CreditKind kind))
                {
                    continue;
                }

                // An array makes one credit per element: "character": ["A", "B"] builds two
                // character credits, while a plain "A" builds one. An empty array adds none.
                if (member.Value.ValueKind == JsonValueKind.Array)
                {
                    foreach (JsonElement element in member.Value.EnumerateArray())
                    {
                        credits.Add(Credit.Create(kind, element, source));
                    }
                }
                else
                {
                    credits.Add(Credit.Create(kind, member.Value, source));
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, ParseErrorLog, e));
            // Drops the credits built before the failure too, so an entry is never queued in part.
            credits.Clear();
        }

        return credits;
    }

    public static int CreditComparer(Credit a, Credit b) => a.priority.CompareTo(b.priority);

    /// <summary>The template of the first override for exactly that source, or null.</summary>
    public AssetReferencePrefab GetDialogOverride(string source)
    {
        // The comparison is case-sensitive and list order decides between overrides for the same
        // source.
        foreach (SourceDialogOverride o in sourceDialogOverrides)
        {
            if (o != null && string.Equals(o.sourceKey, source, StringComparison.Ordinal))
            {
                return o.dialogTemplate;
            }
        }

        return null;
    }

    private IEnumerator RewardLoop()
    {
        while (true)
        {
            // Drains the whole queue in one pass; the sequences themselves then take their turns
            // in the sequence service.
            while (creditQueue.Count > 0)
            {
                CreditEntry entry = creditQueue[0];
                creditQueue.RemoveAt(0);
                // Done in the same step as the removal from the queue, so the id stays known until
                // it is claimed.
                processingCredits.Add(entry);
                SequenceService.instance?.QueueSequence(GetShowDialogSequence(entry));
            }

            // Hands control back between passes; without it the endless loop would never return.
            yield return null;
        }
    }

    private bool IsKnown(string id)
    {
        foreach (CreditEntry e in creditQueue)
        {
            if (e.id == id)
            {
                return true;
            }
        }

        // An entry waiting for its dialog is no longer queued and not yet claimed, so this list is
        // what stops a duplicate.
        foreach (CreditEntry e in processingCredits)
        {
            if (e.id == id)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Claimed(UserData user, string id)
    {
        if (user == null)
        {
            return false;
        }

        foreach (string claimed in user.claimedCreditIDs)
        {
            if (claimed == id)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A missing member or one that is not a string reads as empty text and does not fail the
    /// entry.
    /// </summary>
    private static string TextOf(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : string.Empty;
}
