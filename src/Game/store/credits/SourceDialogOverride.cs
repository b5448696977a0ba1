using System;

/// <summary>A credit source that opens its own dialog template instead of the standard credit dialog.</summary>
[Serializable]
public class SourceDialogOverride
{
    public string sourceKey = string.Empty;
    public AssetReferencePrefab dialogTemplate = new();
}
