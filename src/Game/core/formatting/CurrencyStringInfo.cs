using System.Collections.Generic;

/// <summary>A store's price text taken apart into digits, separator runs, value and the text to show.</summary>
public class CurrencyStringInfo
{
    public string originalString = string.Empty;
    public string digits = string.Empty;
    public List<string> symbols = new();
    public List<CurrencySymbolClass> symbolClasses = new();
    public List<int> symbolDigitOffsets = new();
    public double currencyValue;
    public string thousandsSeperator = string.Empty;
    public string decimalSeperator = string.Empty;
    public string prefix = string.Empty;
    public string suffix = string.Empty;
    public string localizedString = string.Empty;
}
