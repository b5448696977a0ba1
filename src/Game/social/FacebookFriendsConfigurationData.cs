using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

/// <summary>
/// The social-friends settings: the connect credit, the friends liquor bonus of each content and the texts of
/// the social views. Most texts come back translated; the ones other views translate themselves come back as keys.
/// </summary>
public partial class FacebookFriendsConfigurationData : DataAsset
{
    public const int DefaultConnectCreditAmount = 5;

    [SerializeField]
    private string _facebookInviteURL = string.Empty;
    [SerializeField]
    private string _facebookInviteImageURL = null;
    [SerializeField]
    private string _graphApiRoot = string.Empty;
    [SerializeField]
    private int _connectCreditAmount = DefaultConnectCreditAmount;
    [SerializeField]
    private FacebookLiquorBonusConfig _facebookLiquorBonusConfig = new(10, 0.5f);
    [SerializeField]
    private FacebookLiquorBonusConfig _facebookEventLiquorBonusConfig = new(10, 1f);
    [SerializeField]
    private AssetReferenceSprite _mainGameLiquorSprite = new();

    public string facebookInviteURL => _facebookInviteURL;

    public string facebookInviteImageURL => _facebookInviteImageURL;

    public string graphApiRoot => _graphApiRoot;

    public int connectCreditAmount => _connectCreditAmount;

    public Sprite mainGameLiquorSprite => _mainGameLiquorSprite?.asset;

    /// <summary>The bonus of the content the player is in.</summary>
    public FacebookLiquorBonusConfig liquorBonusConfig =>
        UserData.current == null || UserData.current.contentMode == UserData.Content.Permanent ? _facebookLiquorBonusConfig : _facebookEventLiquorBonusConfig;

    public int maxFriendCount => liquorBonusConfig.maxFriendCount;

    public float liquorConversionRate => liquorBonusConfig.friendCountToLiquorConversionRate;

    /// <summary>Rounded up in single precision, so 0.5 for each of 7 friends gives 4.</summary>
    public int liquorBonus
    {
        get
        {
            FacebookLiquorBonusConfig config = liquorBonusConfig;
            int friends = UserData.current?.facebookConnectState?.friendsCount ?? 0;
            return (int)MathF.Ceiling(config.friendCountToLiquorConversionRate * Math.Min(config.maxFriendCount, friends));
        }
    }
}
