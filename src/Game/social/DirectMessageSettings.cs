using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649
/// <summary>How often the direct message is asked for and its delivery retried, and the two texts of its reward rows.</summary>
public class DirectMessageSettings : DataAsset
{
    public const string AssetPath = "Assets/AssetBundles/Data/Settings/DirectMessageSettings.asset";

    [SerializeField]
    private float _getDirectMessageRequestInterval = 30f;
    [SerializeField]
    private float _deliverDirectMessageRequestInterval = 5f;
    [SerializeField]
    private LocalizableString _unlockedText = new();
    [SerializeField]
    private LocalizableString _cardText = new();

    public float GetDirectMessageRequestInterval => _getDirectMessageRequestInterval;

    public float DeliverDirectMessageRequestInterval => _deliverDirectMessageRequestInterval;

    public string UnlockedText => _unlockedText;

    public string CardText => _cardText;

    /// <summary>The record used when the content has none: 60 s and 5 s, no texts.</summary>
    public static DirectMessageSettings Defaults() => new() { _getDirectMessageRequestInterval = 60f, _deliverDirectMessageRequestInterval = 5f };
}
