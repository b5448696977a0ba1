/*
 * Owns the life of the analytics adapters and the JSON text made from their payloads. Awake claims
 * the static Instance, Start builds and initializes the adapters, Update drains the crash-log
 * queue, and OnDestroy undoes the subscriptions and clears the shared state. The adapter list is
 * static so that the static dispatch methods can reach it, while each service also keeps its own
 * reference for cleanup. A second service marks itself a duplicate in Awake, and the later
 * callbacks check that mark so it never touches the first one's adapters.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>
/// The analytics event bus's service object: starts the seven adapters on its first frame, hands one crash-log
/// line to the crash reporter per frame, passes pause and resume on, and keeps the payload text every save sends.
/// </summary>
public partial class AnalyticService : ServiceBase
{
    public const string EmptyPayload = "{}";

    /// <summary>
    /// The relaxed encoder leaves characters such as &lt;, &amp; and non-ASCII letters unescaped,
    /// so the text is plain JSON and not ready for embedding in HTML.
    /// </summary>
    private static readonly JsonWriterOptions PayloadWriterOptions = new JsonWriterOptions
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static List<Analytic> _analyticServices
    {
        get => _analyticServicesPerGame.Value;
        set => _analyticServicesPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<List<Analytic>> _analyticServicesPerGame = new();

    private static Firebase _firebase
    {
        get => _firebasePerGame.Value;
        set => _firebasePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Firebase> _firebasePerGame = new();

    /// <summary>
    /// Kept beside the static list so that OnDestroy can tell whether the shared one is still this
    /// service's.
    /// </summary>
    private List<Analytic> _ownAdapters;
    /// <summary>
    /// The controller subscribed to in Start, remembered so that the handler is removed from that
    /// same object even if the current instance has changed.
    /// </summary>
    private BaseGameController _initializedSource;
    private bool _isDuplicate;

    public static AnalyticService Instance
    {
        get => InstancePerGame.Value;
        private set => InstancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnalyticService> InstancePerGame = new();

    /// <summary>An adapter added to its payload since the payload text was last built.</summary>
    public bool AnalyticsDataHasChanged { get; set; } = true;

    /// <summary>The payload text last built.</summary>
    public string AnalyticsDataJson { get; private set; } = string.Empty;

    /// <summary>The adapters in start-up order; none before the first start-up.</summary>
    internal static IReadOnlyList<Analytic> analyticServices => _analyticServices;

    /// <summary>The payload text of the adapters: one member per adapter with a payload, in adapter order; "{}" with none. Rebuilt only after a change.</summary>
    public string GetAnalyticsData()
    {
        // The flag starts true, so the first call builds a text even when no adapter has added
        // anything.
        if (!AnalyticsDataHasChanged)
        {
            return AnalyticsDataJson;
        }

        // Cleared before building, so an entry added during the build sets it again and the next
        // call rebuilds.
        AnalyticsDataHasChanged = false;
        AnalyticsDataJson = BuildPayloadText(_analyticServices);
        return AnalyticsDataJson;
    }

    internal static string BuildPayloadText(IReadOnlyList<Analytic> adapters)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer, which is read just below.
        using (var writer = new Utf8JsonWriter(buffer, PayloadWriterOptions))
        {
            writer.WriteStartObject();
            if (adapters != null)
            {
                foreach (Analytic adapter in adapters)
                {
                    OrderedDictionary<string, object> payload = adapter.GetPayload();
                    if (payload.Count == 0)
                    {
                        continue;
                    }

                    writer.WriteStartObject(adapter._analyticName);
                    foreach (KeyValuePair<string, object> entry in payload)
                    {
                        if (entry.Value == null)
                        {
                            writer.WriteNull(entry.Key);
                        }
                        else
                        {
                            // Values are written as JSON strings whatever their type: an integer 5
                            // under "id" in an adapter named Kochava gives {"Kochava":{"id":"5"}}.
                            writer.WriteString(entry.Key, entry.Value.ToString());
                        }
                    }

                    writer.WriteEndObject();
                }
            }

            writer.WriteEndObject();
        }

        // GetBuffer returns the whole backing array, including unused space at its end, so the
        // stream's length limits what is decoded.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    protected override void Awake()
    {
        if (!EngineObject.IsNull(Instance) && !ReferenceEquals(Instance, this))
        {
            _isDuplicate = true;
            EngineObject.Destroy(this);
            return;
        }

        Instance = this;
    }

    protected override void Start()
    {
        if (_isDuplicate)
        {
            return;
        }

        var adapters = new List<Analytic>
        {
            (_firebase = new Firebase(this)),
            new MetrixAnalytic(this),
            new AppMetricaAnalytic(this),
            new AppsFlyer(this),
            new Kochava(this),
            new GameAnalytic(this),
            new TenjinAnalytics(this),
        };
        _ownAdapters = adapters;
        // Set before the adapters are initialized, so the static calls already find them if one is
        // made during start-up.
        _analyticServices = adapters;
        foreach (Analytic adapter in adapters)
        {
            // One SDK failing to start must not keep the others from starting.
            try
            {
                adapter.Initialize();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        _initializedSource = BaseGameController.instance;
        // Without a controller at this point nothing is subscribed, and OnDestroy has nothing to
        // remove.
        if (_initializedSource != null)
        {
            _initializedSource.onInitialized += RaiseFirstOpen;
        }
    }

    protected override void Update()
    {
        if (!_isDuplicate)
        {
            Firebase.LogQueue();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (_isDuplicate || _analyticServices == null)
        {
            return;
        }

        // Loops over a copy, so a change to the list during a callback does not break the
        // enumeration.
        foreach (Analytic adapter in _analyticServices.ToArray())
        {
            adapter.OnApplicationPause(paused);
        }
    }

    // Adapters left listening after their service object is gone would report every later event twice.
    protected override void OnDestroy()
    {
        if (_isDuplicate)
        {
            return;
        }

        if (_initializedSource != null)
        {
            _initializedSource.onInitialized -= RaiseFirstOpen;
            _initializedSource = null;
        }

        if (_ownAdapters != null)
        {
            foreach (Analytic adapter in _ownAdapters)
            {
                adapter.Destroy();
            }

            // The shared fields are cleared only while they still hold this service's list; a list
            // set by another service stays in place.
            if (ReferenceEquals(_analyticServices, _ownAdapters))
            {
                _analyticServices = null;
                _firebase = null;
            }

            _ownAdapters = null;
        }

        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>
    /// The flag means the first open was already reported: false lets the event through, then it
    /// becomes true. With no user loaded the pattern fails and nothing is raised. Unlike Milestone,
    /// this applies no content-mode test.
    /// </summary>
    private void RaiseFirstOpen() =>
        _BoilerPlates(() => _userData is { firstOpen: false }, () => _userData.firstOpen = true, Events.FIRST_OPEN, null, true);
}
