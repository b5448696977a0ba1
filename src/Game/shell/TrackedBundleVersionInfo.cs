using System;

/// <summary>The client's version text and its running index.</summary>
[Serializable]
public class TrackedBundleVersionInfo
{
    public string version = string.Empty;

    public int index;
}
