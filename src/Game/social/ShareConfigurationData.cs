using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Core;
using Debug = Corvantis.Core.Debug;

// The record reader fills these fields from the content.
#pragma warning disable CS0649
/// <summary>The screenshot-sharing settings ("ShareSettings.asset"): the share text, the store links, the preview texts and the invitation image.</summary>
public class ShareConfigurationData : DataAsset
{
    public const string AssetName = "ShareSettings.asset";
    public const float DefaultShareFailedTimeout = 5f;

    [SerializeField]
    private LocalizableString _embeddedMessageFormat = new();
    [SerializeField]
    private string _bazaarEmbeddedUrl = string.Empty;
    [SerializeField]
    private string _myKetEmbeddedUrl = string.Empty;
    [SerializeField]
    private string _googlePlayEmbeddedUrl = string.Empty;
    [SerializeField]
    private LocalizableString _embeddedUrl = new();
    [SerializeField]
    private LocalizableString _shareDialogTitle = new();
    [SerializeField]
    private LocalizableString _shareDialogMessage = new();
    [SerializeField]
    private AssetReferenceSprite _shareImage = new();
    [SerializeField]
    private float _shareFailedTimeout = DefaultShareFailedTimeout;

    /// <summary>The share text: the store page of the build's app store and the player's referral code.</summary>
    public string embeddedMessage
    {
        get
        {
            string link = BackendPages.Resolve(Utilities.StoreName switch
            {
                "Bazaar" => _bazaarEmbeddedUrl,
                "Myket" => _myKetEmbeddedUrl,
                _ => _googlePlayEmbeddedUrl,
            });
            string format = _embeddedMessageFormat;
            string code = UserData.current?.referralCode ?? string.Empty;
            try
            {
                return string.Format(LocalizationManager.FormattingCulture, format, link ?? string.Empty, code);
            }
            catch (FormatException)
            {
                Debug.LogError("The share text '" + format + "' is no valid format; sharing the link and code alone.");
                return link + " " + code;
            }
        }
    }

    public string shareDialogTitle => _shareDialogTitle;

    public string shareDialogMessage => _shareDialogMessage;

    public float shareFailedTimeout => _shareFailedTimeout;

    /// <summary>The invitation image, or null when its reference does not load.</summary>
    public Sprite shareImage
    {
        get
        {
            if (_shareImage == null || !_shareImage.IsAssetPathAssigned)
            {
                return null;
            }

            _shareImage.Load();
            return _shareImage.IsAssetLoaded ? _shareImage.asset : UIKit.FromContentPath(_shareImage.path);
        }
    }

    /// <summary>The record as the game has loaded it, or null.</summary>
    public static ShareConfigurationData current => DataManager.existingInstance?.shareConfigurationData;

    /// <summary>The capture and dialog time-out; 5 s without the record.</summary>
    public static float currentShareFailedTimeout => current?.shareFailedTimeout ?? DefaultShareFailedTimeout;

    /// <summary>The invitation image of the loaded record; a missing record or image is logged and gives null.</summary>
    public static Sprite LoadInvitationImage()
    {
        try
        {
            ShareConfigurationData data = current ?? throw new InvalidOperationException("The share settings '" + AssetName + "' are not loaded.");
            return data.shareImage ?? throw new InvalidOperationException("The share settings have no invitation image.");
        }
        catch (Exception e) when (e is InvalidOperationException or System.IO.IOException or FormatException)
        {
            Debug.LogException(e);
            return null;
        }
    }
}
