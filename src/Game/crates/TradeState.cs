using System;
using Corvantis.GenericStore;

/// <summary>The saved trades of one progress record.</summary>
public class TradeState : GSObject
{
    public const string SPAWN_TIME = "spawnTime";
    public const string CURRENT_TRADE = "currentTrade";
    public const string COMPLETED_TRADES = "completedTrades";

    private bool _isSetup;
    private TradeData _currentTradeData;

    public DateTime spawnTime
    {
        get => GetProperty(DateTime.MinValue, SPAWN_TIME);
        set => SetProperty(value, SPAWN_TIME);
    }

    /// <summary>The asset name of the trade on offer; empty when none.</summary>
    public string currentTrade
    {
        get => GetProperty(string.Empty, CURRENT_TRADE);
        set => SetProperty(value, CURRENT_TRADE);
    }

    /// <summary>The trade on offer while the game runs; setting it saves its asset name.</summary>
    public TradeData currentTradeData
    {
        get => _currentTradeData;
        set
        {
            _currentTradeData = value;
            currentTrade = value != null ? value.Name : string.Empty;
        }
    }

    /// <summary>Listening to content switches.</summary>
    public bool isSetup => _isSetup;

    public void Setup()
    {
        if (_isSetup)
        {
            return;
        }

        _isSetup = true;
        UserData user = UserData.current;
        if (user != null)
        {
            user.onContentChanged += OnContentChanged;
        }
    }

    public void Deactivate()
    {
        _isSetup = false;
        UserData user = UserData.current;
        if (user != null)
        {
            user.onContentChanged -= OnContentChanged;
        }
    }

    public void Reset(bool clearList)
    {
        spawnTime = DateTime.MinValue;
        currentTradeData = null;
        if (clearList)
        {
            ClearListProperty(COMPLETED_TRADES);
        }
    }

    private void OnContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
    }
}
