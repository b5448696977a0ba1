/// <summary>What a run of non-digit characters in a price text stands for.</summary>
public enum CurrencySymbolClass
{
    CURRENCY_SYMBOL_START = 0,
    CURRENCY_SYMBOL_END = 1,
    CURRENCY_SYMBOL_THOUSANDS_SEPARATOR = 2,
    CURRENCY_SYMBOL_DECIMAL_POINT = 3,
}
