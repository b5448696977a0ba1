/*
 * Forwards analytics events, purchases, ad events and crash-log lines to the Firebase SDK.
 * Initialize starts the dependency check, whose result reaches OnDependenciesChecked on the main
 * thread; success there raises the ready flag and attaches the messaging handlers, which Destroy
 * detaches. Breadcrumbs take their own path: LogToCrashlytics queues a line, and each LogQueue
 * call forwards at most one. The ready flag and the queue are static and so shared between
 * instances, while the app and messaging references belong to one instance.
 */
using System;
using System.Collections.Generic;
using System.Text.RegularExpressions;
using Corvantis.Core;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>
/// The Firebase adapter: analytics once the SDK's dependencies are available, the crash log and push
/// messaging. Breadcrumb lines queue until the SDK is ready and are then handed over one per frame;
/// everything else is dropped before that.
/// </summary>
public partial class Firebase : Analytic
{
    public const string SERVICE_NAME = "Firebase";
    public const string ReceivedMessagePrefix = "Received a new message from: ";
    public const string DependenciesError = "Could not resolve all Firebase dependencies: ";

    private const string MarketParameter = "market";
    private const int TransactionIdLimit = 99;
    private const int AdiveryEventNameLimit = 39;

    private static Queue<string> _logQueue => _logQueuePerGame.Value;

    /// <summary>
    /// The queue object is also the lock that guards it, so code that reads or changes it must lock
    /// this same object.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<Queue<string>> _logQueuePerGame = new(() => new Queue<string>());

    private static readonly Regex NotALetter = new Regex("[^a-zA-Z]", RegexOptions.CultureInvariant);
    private static bool _isReady
    {
        get => _isReadyPerGame.Value;
        set => _isReadyPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _isReadyPerGame = new();

    private object _app;
    private IFirebaseSdk _messaging;

    public Firebase(AnalyticService service)
        : base(service)
    {
    }

    internal static bool isReady
    {
        get => _isReady;
        set => _isReady = value;
    }

    /// <summary>The SDK's default app, once it is ready.</summary>
    internal object app => _app;

    private static IFirebaseSdk Sdk => GamePlatform.AnalyticsSdks.Firebase;

    public override void Initialize()
    {
        base.Initialize();
        // The callback may arrive on another thread. It is then queued, so that the flag and the
        // subscriptions are set on the main thread either way.
        Sdk.CheckAndFixDependenciesAsync(status =>
        {
            if (ThreadUtility.onMainThread)
            {
                OnDependenciesChecked(status);
            }
            else
            {
                ThreadUtility.QueueOnMainThread(() => OnDependenciesChecked(status));
            }
        });
    }

    public override void Destroy()
    {
        // Set only after a successful check, so there is nothing to detach otherwise. Clearing it
        // makes a second Destroy skip this block.
        if (_messaging != null)
        {
            _messaging.TokenReceived -= OnTokenReceived;
            _messaging.MessageReceived -= OnMessageReceived;
            _messaging = null;
        }

        base.Destroy();
    }

    public static void LogToCrashlytics(string msg)
    {
        // Needs no ready check: a line added early waits in the queue until LogQueue may forward
        // it.
        lock (_logQueue)
        {
            _logQueue.Enqueue(msg);
        }
    }

    /// <summary>Hands the oldest waiting line to the crash log, once the SDK is ready; a line the SDK refuses is lost.</summary>
    public static void LogQueue()
    {
        // Returning before anything is dequeued keeps the lines waiting in their order.
        if (!_isReady)
        {
            return;
        }

        string line;
        // The lock covers the dequeue alone, so a slow SDK call does not hold up threads that are
        // adding lines.
        lock (_logQueue)
        {
            if (!_logQueue.TryDequeue(out line))
            {
                return;
            }
        }

        try
        {
            Sdk.CrashlyticsLog(line);
        }
        catch (Exception)
        {
            // The crash log must never take the frame down with it.
        }
    }

    public static void LogException(Exception exception)
    {
        if (_isReady)
        {
            Sdk.CrashlyticsLogException(exception);
        }
    }

    /// <summary>One line of the Adivery SDK's log: kept for the crash log and counted as an event named after its letters.</summary>
    public void SendAdiveryLog(string log)
    {
        // Digits, spaces and punctuation go, so "No fill (3)" becomes "Nofill"; a null log becomes
        // the empty text.
        string cleaned = NotALetter.Replace(log ?? string.Empty, string.Empty);
        LogToCrashlytics("avr_" + cleaned);
        // Lines that mention "nofill" in any letter case share one event name: "Nofill" is queued
        // as "avr_Nofill" but counted as "avr_nofill".
        string name = "avr_" + (cleaned.Contains("nofill", StringComparison.OrdinalIgnoreCase) ? "nofill" : cleaned);
        // The four characters of "avr_" count towards the limit of 39, which leaves room for 35
        // letters.
        if (name.Length > AdiveryEventNameLimit)
        {
            name = name.Substring(0, AdiveryEventNameLimit);
        }

        Sdk.LogEvent(name);
    }

    public override void SetUserProperty(string property, string value)
    {
        if (_isReady)
        {
            Sdk.SetUserProperty(property, value);
        }
    }

    public override void _SendSeasonStatusEvent(int season, bool isEnded)
    {
    }

    public override void _SendMilestoneCompleteEvent(int season, int milestone)
    {
    }

    /// <summary>The breadcrumb lines not yet forwarded, oldest first.</summary>
    internal static string[] PendingLogLines()
    {
        // Returns a copy taken under the lock, so the caller can walk it while other threads add
        // lines.
        lock (_logQueue)
        {
            return _logQueue.ToArray();
        }
    }

    protected override void _SendEvent(string eventName, object[] eventArgs)
    {
        // The SDK receives the event name alone; eventArgs are not passed on.
        if (_isReady)
        {
            Sdk.LogEvent(eventName);
        }
    }

    protected override void _SendPurchaseEvent(string eventName, double revenue, string currencyCode, string transactionId, string storeName, PurchasedProduct product)
    {
        if (!_isReady)
        {
            return;
        }

        (double amount, string code) = new CurrencyConvert(revenue, currencyCode).ToDollar();
        // A 120-character id keeps its first 99 characters, one of 99 or fewer is unchanged, and
        // null stays null.
        string orderId = transactionId != null && transactionId.Length > TransactionIdLimit ? transactionId.Substring(0, TransactionIdLimit) : transactionId;
        // The amount and currency code are the converted pair, not the arguments. A null product
        // gives a null item id.
        Sdk.LogEvent(eventName, new[]
        {
            Parameter(IFirebaseSdk.ParameterCurrency, code),
            Parameter(IFirebaseSdk.ParameterPrice, amount),
            Parameter(IFirebaseSdk.ParameterTransactionID, orderId),
            Parameter(IFirebaseSdk.ParameterItemID, product?.storeSpecificId),
            Parameter(MarketParameter, storeName),
        });
    }

    protected override void _SendAdEvent(string eventName, string networkName, string type, string placement)
    {
        if (_isReady)
        {
            Sdk.LogEvent(eventName, new[]
            {
                Parameter(IFirebaseSdk.ParameterAdPlatform, networkName),
                Parameter(IFirebaseSdk.ParameterAdFormat, type),
                Parameter(IFirebaseSdk.ParameterAdUnitName, placement),
            });
        }
    }

    private static KeyValuePair<string, object> Parameter(string name, object value) => new KeyValuePair<string, object>(name, value);

    private void OnDependenciesChecked(int status)
    {
        // Zero is the one status taken as success. Any other is logged and leaves the ready flag
        // untouched and no handler attached.
        if (status != 0)
        {
            Debug.LogError(DependenciesError + status);
            return;
        }

        IFirebaseSdk sdk = Sdk;
        _app = sdk.DefaultApp;
        _isReady = true;
        // Kept so that Destroy detaches the handlers from the same object they were attached to.
        _messaging = sdk;
        sdk.TokenReceived += OnTokenReceived;
        sdk.MessageReceived += OnMessageReceived;
    }

    // A token is neither logged nor stored.
    private void OnTokenReceived(string token)
    {
    }

    /// <summary>
    /// Logs who sent the message; its content does not reach this handler.
    /// </summary>
    private void OnMessageReceived(string sender) => Debug.Log(ReceivedMessagePrefix + sender);
}
