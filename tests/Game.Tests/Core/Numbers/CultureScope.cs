/*
 * Saves the current culture and UI culture before replacing both, and puts the saved pair back in
 * Dispose. Nested scopes must close in reverse order on the thread that opened them, since each
 * restores whatever it found.
 */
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

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }
}
