using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>Event buttons, dialogs and reward cards shared by every event.</summary>
public class SharedEventConfigurationData : DataAsset
{
    [SerializeField]
    private AssetReferencePrefab _eventComingSoonButton = new();
    [SerializeField]
    private AssetReferencePrefab _eventComingSoonDialog = new();
    [SerializeField]
    private AssetReferencePrefab _collectPreviousRewardsButton = new();
    [SerializeField]
    private AssetReferencePrefab _collectPreviousRewardsDialog = new();
    [SerializeField]
    private AssetReferencePrefab _eventDownloadButton = new();
    [SerializeField]
    private AssetReferencePrefab _eventNotifButton = new();

    public AssetReferencePrefab eventComingSoonButton => _eventComingSoonButton;

    public AssetReferencePrefab eventComingSoonDialog => _eventComingSoonDialog;

    public AssetReferencePrefab collectPreviousRewardsButton => _collectPreviousRewardsButton;

    public AssetReferencePrefab collectPreviousRewardsDialog => _collectPreviousRewardsDialog;

    public AssetReferencePrefab eventDownloadButton => _eventDownloadButton;

    public AssetReferencePrefab eventNotifButton => _eventNotifButton;
}
