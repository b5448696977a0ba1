/*
 * Holds the prefab references for one event's dialogs and buttons and gives out their assets
 * through read-only properties. A property asks its reference for the asset at the time it is
 * read, so no loaded template is stored here, and it returns null if the reference is null.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The dialog and map-button templates of one event; each property loads its template.</summary>
public class EventUISettings : DataAsset
{
    /// <summary>
    /// Starts as an empty reference, not null, so an instance without data still has a reference
    /// object to ask for its asset.
    /// </summary>
    [SerializeField]
    private AssetReferencePrefab _eventStartDialog = new();
    [SerializeField]
    private AssetReferencePrefab _eventRelativeRankingDialog = new();
    [SerializeField]
    private AssetReferencePrefab _eventResultRelativeRankingDialog = new();
    [SerializeField]
    private AssetReferencePrefab _eventResultLeaderboardDialog = new();
    [SerializeField]
    private AssetReferencePrefab _eventInfoDialog = new();
    [SerializeField]
    private AssetReferencePrefab _eventCompleteDialog = new();
    [SerializeField]
    private AssetReferencePrefab _eventLeaveDialog = new();
    [SerializeField]
    private AssetReferencePrefab _eventLoadingDialog = new();
    [SerializeField]
    private AssetReferencePrefab _eventEnterButton = new();
    [SerializeField]
    private AssetReferencePrefab _eventDownloadButton = new();
    [SerializeField]
    private AssetReferencePrefab _eventCompleteButton = new();
    [SerializeField]
    private AssetReferencePrefab _eventLeaveButton = new();

    /// <summary>
    /// The null check covers a reference that was set to null; a caller then gets null instead of
    /// an exception and has to check before instantiating.
    /// </summary>
    public SceneObject eventStartDialog => _eventStartDialog?.asset;

    public SceneObject eventRelativeRankingDialog => _eventRelativeRankingDialog?.asset;

    public SceneObject eventResultRelativeRankingDialog => _eventResultRelativeRankingDialog?.asset;

    public SceneObject eventResultLeaderboardDialog => _eventResultLeaderboardDialog?.asset;

    public SceneObject eventInfoDialog => _eventInfoDialog?.asset;

    public SceneObject eventCompleteDialog => _eventCompleteDialog?.asset;

    public SceneObject eventLeaveDialog => _eventLeaveDialog?.asset;

    public SceneObject eventLoadingDialog => _eventLoadingDialog?.asset;

    public SceneObject eventEnterButton => _eventEnterButton?.asset;

    public SceneObject eventCompleteButton => _eventCompleteButton?.asset;

    public SceneObject eventLeaveButton => _eventLeaveButton?.asset;
}
