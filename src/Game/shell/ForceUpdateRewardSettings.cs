using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The title and message of the gift for players who installed the forced update.</summary>
public class ForceUpdateRewardSettings : DataAsset
{
    public const string AssetPath = "Assets/AssetBundles/Data/Settings/ForceUpdateRewardSettings.asset";

    [SerializeField]
    private LocalizableString _title = new();
    [SerializeField]
    private LocalizableString _content = new();

    public LocalizableString Title
    {
        get => _title;
        set => _title = value;
    }

    public LocalizableString Content
    {
        get => _content;
        set => _content = value;
    }
}
