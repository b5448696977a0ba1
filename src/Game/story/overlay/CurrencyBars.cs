/// <summary>The HUD currency bars a tutorial can address; <see cref="All"/> is the three together.</summary>
public enum CurrencyBars
{
    CashBar = 0,
    LiquorBar = 1,
    HashCoinsBar = 2,
    All = 3,
}
