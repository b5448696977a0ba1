using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The social-friends settings; the registry loads and holds them for the friends list.</summary>
public class FacebookFriendsConfigurationData : DataAsset
{
    [SerializeField]
    private LocalizableString _friendsPanelLoading = new();
    [SerializeField]
    private LocalizableString _friendsListEmptyDescription = new();
    [SerializeField]
    private LocalizableString _friendsListSeasonFormat = new();

    public string friendsPanelLoading => _friendsPanelLoading;

    public string friendsListEmptyDescription => _friendsListEmptyDescription;

    public string friendsListSeasonFormat => _friendsListSeasonFormat;
}
