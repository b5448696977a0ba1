using System;
using Tarnwick.Engine;

/// <summary>Names one content bundle by identifier, name and path (for the content tools).</summary>
[Serializable]
public class BundleReference
{
    [SerializeField]
    private string _guid = string.Empty;

    [SerializeField]
    private string _bundle = string.Empty;

    [SerializeField]
    private string _bundlePath = string.Empty;

    public string guid => _guid;

    public string bundle => _bundle;

    public string bundlePath => _bundlePath;
}
