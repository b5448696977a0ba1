using System.Globalization;

namespace Tarnwick.Game.Tests.Core.Numbers;

/// <summary>Runs a block under one culture and restores the previous one.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _culture;
    private readonly CultureInfo _uiCulture;

    public CultureScope(string name)
    {
        _culture = CultureInfo.CurrentCulture;
        _uiCulture = CultureInfo.CurrentUICulture;
        Culture = new CultureInfo(name);
        CultureInfo.CurrentCulture = Culture;
        CultureInfo.CurrentUICulture = Culture;
    }

    public CultureInfo Culture { get; }

    /// <summary>An en-US style text ("-1,234.5") with the scope culture's signs and separators.</summary>
    public string Localise(string text)
    {
        NumberFormatInfo nf = Culture.NumberFormat;
        var sb = new System.Text.StringBuilder();
        foreach (char c in text)
        {
            sb.Append(c switch
            {
                ',' => nf.NumberGroupSeparator,
                '.' => nf.NumberDecimalSeparator,
                '-' => nf.NegativeSign,
                '+' => nf.PositiveSign,
                _ => c.ToString(),
            });
        }

        return sb.ToString();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }
}
