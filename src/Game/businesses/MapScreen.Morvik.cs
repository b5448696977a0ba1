using System.Collections;
using Tarnwick.Engine;

/// <summary>Placing the walking mascot at a business for his next visit.</summary>
public partial class MapScreen
{
    public const string NoMorvikPlacementError = "[MapScreen] :: No safe location was found for Morvik to move to. Moved him to initial parent container.";

    public MorvikManager _morvikManager;
    public SceneObject _initialMorvikManagerParentContainer;

    private bool _morvikAnimationReady = true;

    public bool morvikAnimationReady => _morvikAnimationReady;

    public IEnumerator SetAndPlayMorvikAnimation(BusinessData businessData)
    {
        _morvikAnimationReady = false;
        MapPanelItem panel = GetMapPanelItem(businessData);
        MorvikPlacement place = null;
        if (panel != null)
        {
            MorvikPlacement[] placements = panel.SceneObject.GetComponentsInChildren<MorvikPlacement>(true);
            foreach (MorvikPlacement candidate in placements)
            {
                if (candidate.SceneObject.ActiveInHierarchy)
                {
                    place = candidate;
                    break;
                }
            }
        }

        if (place != null)
        {
            _morvikManager?.MoveTo(place.morvikContainer);
            _morvikManager?.PlayAnimation(panel.businessOrientation == MapPanelItem.BusinessOrientation.Left ? MorvikManager.Animation.Right : MorvikManager.Animation.Left);
        }
        else
        {
            Debug.LogError(NoMorvikPlacementError);
            _morvikManager?.MoveTo(_initialMorvikManagerParentContainer);
        }

        while (!_morvikAnimationReady)
        {
            yield return null;
        }
    }

    public void MorvikAnimationDone() => _morvikAnimationReady = true;

    public void StopMorvikAnimation() => _morvikManager?.PlayAnimation(MorvikManager.Animation.Idle);
}
