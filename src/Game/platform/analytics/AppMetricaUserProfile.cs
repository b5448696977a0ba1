using System.Collections.Generic;

/// <summary>A user profile for AppMetrica: the custom text attributes applied to it, in order.</summary>
public sealed class AppMetricaUserProfile
{
    private readonly List<KeyValuePair<string, string>> _customStrings = new List<KeyValuePair<string, string>>();

    public IReadOnlyList<KeyValuePair<string, string>> CustomStrings => _customStrings;

    public AppMetricaUserProfile ApplyCustomString(string key, string value)
    {
        _customStrings.Add(new KeyValuePair<string, string>(key, value));
        return this;
    }
}
