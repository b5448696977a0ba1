using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// Older content may still carry these records; they load, and nothing reads them.
#pragma warning disable CS0649, CS0414, CS0169

/// <summary>An older shared event record; kept so content carrying it still loads.</summary>
public class EventCommonData : DataAsset
{
    [SerializeField]
    private EventUISettings _uiSettings;
    [SerializeField]
    private EventLocalizationSettings _localizationSettings;
    [SerializeField]
    private AssetReferencePrefab _eventLoadingDialog = new();
    [SerializeField]
    private int _minimumRequiredSeason;

    public bool IsAboveSeasonRequirement(User user) => false;
}
