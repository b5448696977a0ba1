using System;
using System.Collections.Generic;
using System.ComponentModel;
using Corvantis.GenericStore;
using Debug = Corvantis.Core.Debug;

/// <summary>The saved trades of one progress record: the trade on offer, when the next one is due, and those done.</summary>
public class TradeState : GSObject, INotifyPropertyChanged
{
    public const string TRADE_SPAWN_TIME = "tradeSpawnTime";
    public const string CURRENT_TRADE_DATA_NAME = "currentTradeDataName";
    public const string COMPLETED_TRADES = "completedTrades";
    public const string ContentChangedError = "TradeState.OnContentChangedHandler:\n";

    private UserData _listenedTo;
    private TradeData _currentTradeData;

    public TradeState() => Reset(true);

    public event PropertyChangedEventHandler PropertyChanged;

    /// <summary>When the next trade is due on the game clock; the minimum date means not set.</summary>
    public DateTime tradeSpawnTime
    {
        get => GetProperty(DateTime.MinValue, TRADE_SPAWN_TIME);
        set => Set(value, TRADE_SPAWN_TIME);
    }

    /// <summary>The asset name of the trade on offer; empty when none.</summary>
    public string currentTradeDataName
    {
        get => GetProperty(string.Empty, CURRENT_TRADE_DATA_NAME);
        set => Set(value ?? string.Empty, CURRENT_TRADE_DATA_NAME);
    }

    /// <summary>The trade on offer while the game runs; setting it saves its asset name.</summary>
    public TradeData currentTradeData
    {
        get => _currentTradeData;
        set
        {
            bool changed = !ReferenceEquals(_currentTradeData, value);
            _currentTradeData = value;
            currentTradeDataName = value != null ? value.Name : string.Empty;
            if (changed)
            {
                PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(currentTradeData)));
            }
        }
    }

    public IEnumerable<string> completedTrades => GetEnumerableForListProperty<string>(COMPLETED_TRADES);

    /// <summary>Listening to content switches.</summary>
    public bool isSetup => _listenedTo != null;

    public void Setup()
    {
        UserData user = UserData.current;
        if (user == null || ReferenceEquals(user, _listenedTo))
        {
            return;
        }

        Deactivate();
        _listenedTo = user;
        user.onContentChanged += OnContentChangedHandler;
    }

    public void Deactivate()
    {
        if (_listenedTo != null)
        {
            _listenedTo.onContentChanged -= OnContentChangedHandler;
            _listenedTo = null;
        }
    }

    public void Reset(bool clearList)
    {
        tradeSpawnTime = DateTime.MinValue;
        currentTradeData = null;
        if (clearList)
        {
            ClearListProperty(COMPLETED_TRADES);
        }
    }

    public void CompleteTrade(TradeData trade)
    {
        if (trade != null)
        {
            AddItemToListProperty(trade.Name, COMPLETED_TRADES);
        }

        currentTradeData = null;
    }

    /// <summary>Drops the offer for this run only: the saved name stays.</summary>
    public void CancelTrade()
    {
        if (_currentTradeData != null)
        {
            _currentTradeData = null;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(currentTradeData)));
        }
    }

    public bool HasCompletedTrade(TradeData trade) => trade != null && ListPropertyContains(trade.Name, COMPLETED_TRADES);

    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            UpdateCurrentTrade();
        }
        catch (Exception e)
        {
            Debug.LogError(ContentChangedError + e);
        }
    }

    /// <summary>The stored name becomes the season's first definition of that name; no match changes nothing.</summary>
    public void UpdateCurrentTrade()
    {
        string name = currentTradeDataName;
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        // Read only with a stored trade: reading the season may load it.
        SeasonData season = SeasonService.instance?.currentSeasonData;
        if (season == null)
        {
            return;
        }

        foreach (TradeData trade in season.availableTradeData)
        {
            if (trade != null && string.Equals(trade.Name, name, StringComparison.Ordinal))
            {
                currentTradeData = trade;
                return;
            }
        }
    }

    private void Set<T>(T value, string key)
    {
        if (SetProperty(value, key))
        {
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(key));
        }
    }
}
