/*
 * Keeps up to three buttons of the cumulative leaderboard in one corner of the map: pending
 * rewards, open and coming soon. Each create method first removes the standing button of its kind,
 * then builds the new one through InstantiateInCumulativeCorner and stores it in its field. The
 * public getters return null once a stored button has been destroyed. Two of the create methods
 * throw on a missing template, while the coming-soon one returns its failures as an error value.
 */
using System;
using ErrorOr;
using Tarnwick.Engine;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;

/// <summary>The map's corner for the cumulative board's buttons; each create replaces the button of its kind.</summary>
public partial class MapScreen
{
    public SceneObject _cumulativeLeaderboardButtonContainer;

    private CumLeadOpenPendingRewardsDialogButton _currentCumulativeLeaderboardPendingRewardsButton;
    private CumLeadOpenButton _currentCumulativeLeaderboardOpenButton;
    private CumLeadComingSoonButton _currentCumLeadComingSoonButton;

    public CumLeadOpenPendingRewardsDialogButton currentCumulativeLeaderboardPendingRewardsButton =>
        EngineObject.IsNull(_currentCumulativeLeaderboardPendingRewardsButton) ? null : _currentCumulativeLeaderboardPendingRewardsButton;

    public CumLeadOpenButton currentCumulativeLeaderboardOpenButton =>
        EngineObject.IsNull(_currentCumulativeLeaderboardOpenButton) ? null : _currentCumulativeLeaderboardOpenButton;

    public CumLeadComingSoonButton currentCumLeadComingSoonButton =>
        EngineObject.IsNull(_currentCumLeadComingSoonButton) ? null : _currentCumLeadComingSoonButton;

    public CumLeadOpenPendingRewardsDialogButton CreateCumulativeLeaderboardPendingRewardsButton(SceneObject template)
    {
        // Removal comes first, so when the template is missing and the build throws, the old
        // button is already gone and the field is null.
        RemoveCumulativeLeaderboardPendingRewardsButton();
        _currentCumulativeLeaderboardPendingRewardsButton = InstantiateInCumulativeCorner<CumLeadOpenPendingRewardsDialogButton>(template);
        return _currentCumulativeLeaderboardPendingRewardsButton;
    }

    /// <summary>A missing template throws, as instantiating nothing does.</summary>
    public CumLeadOpenButton CreateCumulativeLeaderboardOpenButton(SceneObject template)
    {
        RemoveCumulativeLeaderboardOpenButton();
        _currentCumulativeLeaderboardOpenButton = InstantiateInCumulativeCorner<CumLeadOpenButton>(template);
        return _currentCumulativeLeaderboardOpenButton;
    }

    public ErrorOr<CumLeadComingSoonButton> CreateCumLeadComingSoonButton(SceneObject template)
    {
        // Removal is inside the try as well, so a failure there also comes back as an error and
        // not as an exception.
        try
        {
            RemoveCumLeadComingSoonButton();
            // Tested here so that a missing template gives its own error; left to
            // InstantiateInCumulativeCorner, it would arrive as the general exception error.
            if (EngineObject.IsNull(template))
            {
                return CumLeadErrors.ComingSoonButtonPrefabIsNull();
            }

            _currentCumLeadComingSoonButton = InstantiateInCumulativeCorner<CumLeadComingSoonButton>(template);
            return _currentCumLeadComingSoonButton;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    public void RemoveCumulativeLeaderboardPendingRewardsButton() => DestroyCumulativeButton(ref _currentCumulativeLeaderboardPendingRewardsButton);

    public void RemoveCumulativeLeaderboardOpenButton() => DestroyCumulativeButton(ref _currentCumulativeLeaderboardOpenButton);

    public void RemoveCumLeadComingSoonButton() => DestroyCumulativeButton(ref _currentCumLeadComingSoonButton);

    private T InstantiateInCumulativeCorner<T>(SceneObject template)
        where T : Component, new()
    {
        if (EngineObject.IsNull(template))
        {
            throw new ArgumentNullException(nameof(template), "The cumulative board's button template is missing.");
        }

        // Without a container the button goes directly under the map's own object.
        SceneObject created = EngineObject.Instantiate(template, _cumulativeLeaderboardButtonContainer ?? SceneObject, keepWorldPosition: false);
        // A template that lacks the component still yields a working result, because the component
        // is added to the new object.
        return created.GetComponent<T>() ?? created.AddComponent<T>();
    }

    /// <summary>
    /// Takes the field by reference so that it can be cleared in the same call. With no button
    /// standing, nothing is destroyed and the field just becomes null, so removing twice does no
    /// harm.
    /// </summary>
    private static void DestroyCumulativeButton<T>(ref T button)
        where T : Component, new()
    {
        if (!EngineObject.IsNull(button))
        {
            // Detached at once so that a button built in the same frame stands alone in the corner.
            button.SceneObject.SetParent(null, keepWorldPosition: false);
            EngineObject.Destroy(button.SceneObject);
        }

        button = null;
    }
}
