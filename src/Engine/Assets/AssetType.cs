namespace Tarnwick.Engine.Assets;

/// <summary>The kinds of assets a bundle index names, and which source extension gives which.</summary>
public static class AssetType
{
    public const string Record = "Record";
    public const string Sprite = "Sprite";
    public const string AudioClip = "AudioClip";
    public const string Text = "Text";
    public const string Material = "Material";
    public const string Manifest = "Manifest";
    public const string Template = "Template";
    public const string Binary = "Binary";

    /// <summary>The kind of a stored file by its extension (after SVG sources became PNG).</summary>
    public static string FromPath(string path)
    {
        string ext = Path.GetExtension(path).ToLowerInvariant();
        return ext switch
        {
            ".asset" => Record,
            ".png" => Sprite,
            ".wav" or ".ogg" => AudioClip,
            ".csv" or ".txt" or ".json" or ".diff" => Text,
            ".mat" => Material,
            ".prefab" => Template,
            _ => Binary,
        };
    }
}
