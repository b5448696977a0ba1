using System;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>An amount in the player's currency, converted for the analytics services.</summary>
public class CurrencyConvert
{
    public const string CURRENCY_CODE_RIAL = "IRR";
    public const string CURRENCY_CODE_TOMAN = "IRT";
    public const string CURRENCY_CODE_DOLLAR = "USD";
    public const double RIAL_TO_DOLLAR = 0.000001;
    /// <summary>
    /// Ten times the rial rate, in step with TOMAN_TO_RIAL: 50000 toman and 500000 rial both give
    /// 0.5 dollar. Change the three rates together.
    /// </summary>
    public const double TOMAN_TO_DOLLAR = 0.00001;
    public const double TOMAN_TO_RIAL = 10.0;

    private readonly double _revenue;
    private readonly string _currencyCode;

    public CurrencyConvert(double revenue, string currencyCode)
    {
        _revenue = revenue;
        _currencyCode = currencyCode;
    }

    /// <summary>Rial and toman amounts in dollars; any other currency unchanged.</summary>
    public (double dollarRevenue, string dollarCurrencyCode) ToDollar()
    {
        (bool isRial, bool isToman) = IsRialOrToman();
        if (isRial)
        {
            return (_revenue * RIAL_TO_DOLLAR, CURRENCY_CODE_DOLLAR);
        }

        return isToman ? (_revenue * TOMAN_TO_DOLLAR, CURRENCY_CODE_DOLLAR) : (_revenue, _currencyCode);
    }

    /// <summary>
    /// Case is ignored, so "irr" counts as rial, and a null code matches neither.
    /// </summary>
    public (bool isRial, bool isToman) IsRialOrToman() =>
        (string.Equals(_currencyCode, CURRENCY_CODE_RIAL, StringComparison.OrdinalIgnoreCase),
         string.Equals(_currencyCode, CURRENCY_CODE_TOMAN, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Anything but toman comes back unchanged, so callers must first rule out other currencies.
    /// </summary>
    public double TomanToRial() => IsRialOrToman().isToman ? _revenue * TOMAN_TO_RIAL : _revenue;
}
