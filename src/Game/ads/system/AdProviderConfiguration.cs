using System;

namespace AdSystem;

/// <summary>One network's entry of the ad configuration; <see cref="Name"/> is its adapter's class name.</summary>
[Serializable]
public class AdProviderConfiguration
{
    public string Name = string.Empty;
    public bool _isEnable = true;
    public PerPlatformConfiguration Android = new PerPlatformConfiguration();
    public PerPlatformConfiguration Apple = new PerPlatformConfiguration();

    /// <summary>Reads true whatever was written: whether a network runs is its adapter's own decision.</summary>
    public bool IsEnable
    {
        get => true;
        set => _isEnable = value;
    }

    public PerPlatformConfiguration Active => Android;

    public PerPlatformConfiguration GetActivePlatformConfiguration() => Android;

    public int GetPriority(bool IsIslamic) => IsIslamic ? Android.Priority_Islamic : Android.Priority;

    public string GetAdUnitIDForAdSpace(string space)
    {
        if (Android?.Spaces != null)
        {
            foreach (AdSpaceID id in Android.Spaces)
            {
                if (id != null && id.AdSpace == space)
                {
                    return id.placementID;
                }
            }
        }

        return string.Empty;
    }
}
