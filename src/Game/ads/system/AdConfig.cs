/*
 * Holds the per-adapter settings of the ad code and answers lookups by provider name. AdManager's
 * discovery asks tryGetConfiguration for each adapter type, so an entry's Name has to equal the
 * adapter's class name. The other queries and updates go through GetConfiguration as well, while
 * SetupConfigsOrder turns a comma-separated list into enabled flags and descending priorities.
 */
using System;
using System.Collections.Generic;
using AdSystem.Enums;

namespace AdSystem;

/// <summary>The content's ad-network configuration: one entry per adapter class.</summary>
[Serializable]
public class AdConfig
{
    public List<AdProviderConfiguration> Configurations = new List<AdProviderConfiguration>();

    // Authoring fields; nothing reads them at run time.
    public List<string> _remindProviders = new List<string>();
    public string Name = string.Empty;
    public int Priority;
    public int Priority_Islamic;
    public List<AdSpace> spaces = new List<AdSpace>();
    public bool AddNewProvider;
    public bool createNewConfig;
    public bool Google;
    public bool EngineAds;
    public bool AppLovin;
    public bool Adivery;
    public bool TapselPlus;
    public bool Refresh;

    public bool tryGetConfiguration(string providerName, out AdProviderConfiguration configuration)
    {
        configuration = GetConfiguration(providerName);
        return configuration != null;
    }

    /// <summary>
    /// Returns the first entry whose name matches exactly, case included; a later duplicate is out
    /// of reach by name. A null list, null entries and unknown names all lead to null.
    /// </summary>
    public AdProviderConfiguration GetConfiguration(string providerName)
    {
        if (Configurations == null)
        {
            return null;
        }

        foreach (AdProviderConfiguration c in Configurations)
        {
            if (c != null && string.Equals(c.Name, providerName, StringComparison.Ordinal))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Writes the same pair of priorities to the Apple and Android settings, and silently does
    /// nothing for an unknown name.
    /// </summary>
    public void UpdatePriority(string name, int priority, int Priority_Islamic)
    {
        AdProviderConfiguration c = GetConfiguration(name);
        if (c == null)
        {
            return;
        }

        c.Apple.Priority = priority;
        c.Apple.Priority_Islamic = Priority_Islamic;
        c.Android.Priority = priority;
        c.Android.Priority_Islamic = Priority_Islamic;
    }

    /// <summary>The first named provider keeps the highest priority, each next one gets one less.</summary>
    public void SetupConfigsOrder(string value, bool IsIslamic)
    {
        if (string.IsNullOrEmpty(value) || Configurations == null)
        {
            return;
        }

        string[] pieces = value.Split(',');
        if (pieces.Length == 0)
        {
            return;
        }

        int top = int.MinValue;
        foreach (AdProviderConfiguration c in Configurations)
        {
            // An entry missing from the list is disabled but keeps its priority. Pieces are not
            // trimmed, so the list must have no spaces around its commas.
            c._isEnable = Array.IndexOf(pieces, c.Name?.Trim()) >= 0;
            top = Math.Max(top, c.GetPriority(IsIslamic));
        }

        // With priorities A=5, B=9, C=3 and the value "C,A", top starts at 9: C gets 9, A gets 8,
        // and B is only disabled.
        foreach (string piece in pieces)
        {
            UpdatePriority(piece, top, top);
            top--;
        }
    }

    /// <summary>
    /// An unknown provider yields int.MaxValue, not zero.
    /// </summary>
    public int GetRemoteAdPriority(string providerName, bool IsIslamic) =>
        GetConfiguration(providerName)?.GetPriority(IsIslamic) ?? int.MaxValue;

    public bool CanShowAdSpace(string providerName, string adSpace)
    {
        AdProviderConfiguration c = GetConfiguration(providerName);
        return c != null && c.Android.Spaces.Exists(s => s != null && s.AdSpace == adSpace);
    }

    public bool HasRemoteAdPriorityBeenSet() => true;

    /// <summary>
    /// Gives int.MinValue when no entry matches the names.
    /// </summary>
    public int maxPriority(ISet<string> names, bool IsIslamic)
    {
        int max = int.MinValue;
        foreach (AdProviderConfiguration c in Configurations)
        {
            if (c != null && names.Contains(c.Name))
            {
                max = Math.Max(max, c.GetPriority(IsIslamic));
            }
        }

        return max;
    }

    public void ProviderUpdate()
    {
    }
}
