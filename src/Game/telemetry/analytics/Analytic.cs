using System;
using System.Collections.Generic;
using System.Globalization;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>
/// An analytics adapter: listens to every event of the bus and turns each into its SDK's calls, and keeps
/// the attribution entries its SDK reports for the save's payload.
/// </summary>
public abstract class Analytic : IAnalytic
{
    protected AnalyticService _service;

    private readonly OrderedDictionary<string, object> _payload = new OrderedDictionary<string, object>(StringComparer.Ordinal);

    // One delegate for the adapter's life, so registering it twice under a name is recognised.
    private readonly Action<string, object[]> _handler;

    protected Analytic(AnalyticService service)
    {
        _service = service;
        _handler = _EventHandler;
    }

    /// <summary>The adapter's class name, which keys its payload in the payload text.</summary>
    public string _analyticName => GetType().Name;

    public virtual void Initialize() => AnalyticService.RegisterToAllEvents(_handler);

    /// <summary>The application was paused (true) or resumed (false).</summary>
    public virtual void OnApplicationPause(bool paused)
    {
    }

    public virtual void SetUserProperty(string property, string value)
    {
    }

    public OrderedDictionary<string, object> GetPayload() => _payload;

    /// <summary>Stops listening and forgets the service object.</summary>
    public virtual void Destroy()
    {
        AnalyticService.RemoveEventListener(_handler);
        _service = null;
    }

    protected virtual void _EventHandler(string eventName, object[] eventArgs)
    {
        try
        {
            if (eventName == Events.PURCHASE)
            {
                _SendPurchaseEvent(
                    Events.GetPurchaseEventBasedOnUserLocation(),
                    Convert.ToDouble(Argument(eventArgs, 0), CultureInfo.InvariantCulture),
                    Argument(eventArgs, 1) as string,
                    Argument(eventArgs, 2) as string,
                    Argument(eventArgs, 3) as string,
                    Argument(eventArgs, 4) as PurchasedProduct);
            }
            else if (eventName == Events.REWARDED_AD_COMPLETE_MYC || eventName == Events.REWARDED_AD_COMPLETE_GLOBAL)
            {
                _SendAdEvent(eventName, Argument(eventArgs, 0) as string, Argument(eventArgs, 1) as string, Argument(eventArgs, 2) as string);
            }
            else
            {
                _SendEvent(eventName, eventArgs);
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    protected abstract void _SendEvent(string eventName, object[] eventArgs);

    protected abstract void _SendPurchaseEvent(string eventName, double revenue, string currencyCode, string transactionId, string storeName, PurchasedProduct product);

    protected abstract void _SendAdEvent(string eventName, string networkName, string type, string placement);

    public abstract void _SendSeasonStatusEvent(int season, bool isEnded);

    public abstract void _SendMilestoneCompleteEvent(int season, int milestone);

    /// <summary>Marks the payload changed every time; a key keeps its first value.</summary>
    protected void _AddToPayload(string key, object value)
    {
        if (_service != null)
        {
            _service.AnalyticsDataHasChanged = true;
        }

        _payload.TryAdd(key, value);
    }

    private static object Argument(object[] args, int index) => args != null && index < args.Length ? args[index] : null;
}
