using System;

/// <summary>Tells the content tools which bundle folder a field's assets come from.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BundleReferenceAttribute : Attribute
{
    public BundleReferenceAttribute(string root, string bundlePath)
    {
        this.root = root;
        this.bundlePath = bundlePath;
    }

    public string root { get; }

    public string bundlePath { get; }
}
