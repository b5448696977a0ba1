/*
 * Lets the map place a camera crew on the panel and keeps the collect button's notification arrow
 * in step with the business. RefreshNotifications compares WantsAttention with what is registered
 * and adds or removes only on a difference. RegisterWithMap and UnregisterFromMap form a pair
 * around the panel's time as a possible crew parent.
 */
using Tarnwick.Engine;

/// <summary>The panel as a place for the camera crew and as a target of the map's notification arrows.</summary>
public partial class MapPanelItem : ICameraCrewParent
{
    private LiquorAdCameraCrew _cameraCrew;

    RectTransform ICameraCrewParent.transform => SceneObject.RectTransform;

    public bool IsAvailableForCameraCrew() => MorvikManager.instance == null || !MorvikManager.instance.IsAnimatingOnBusiness(_businessData);

    public bool IsCameraCrewAssigned() => _cameraCrew != null;

    public void AssignCameraCrew(LiquorAdCameraCrew crew)
    {
        // The crew is remembered even when there is no parent object to move it to, and a null
        // crew clears the assignment.
        _cameraCrew = crew;
        if (crew != null && _cameraCrewParent != null)
        {
            crew.SceneObject.SetParent(_cameraCrewParent, keepWorldPosition: false);
            crew.SceneObject.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    /// <summary>
    /// Only forgets the crew; its object stays where it is parented.
    /// </summary>
    public void RemoveCameraCrew() => _cameraCrew = null;

    /// <summary>Registers the collect button with the arrows while the panel wants the player's attention.</summary>
    public void RefreshNotifications()
    {
        MapNotificationsPanel arrows = _mapScreen?.notificationsPanel;
        if (arrows == null || _business == null || _collectButton == null)
        {
            return;
        }

        bool wanted = WantsAttention();
        if (wanted != arrows.IsNotificationRegistered(_collectButton))
        {
            if (wanted)
            {
                arrows.AddNotification(_collectButton, SceneObject, _collectButton.RectTransform);
            }
            else
            {
                arrows.RemoveNotification(_collectButton);
            }
        }
    }

    private bool WantsAttention()
    {
        bool cashWaiting = _business.IsCashWaiting();
        // With a trade, waiting cash or a current trade is enough. Otherwise a built business asks
        // only for waiting cash.
        if (_business.HasTrade())
        {
            return cashWaiting || UserData.current?.tradeState?.currentTradeData != null;
        }

        if (cashWaiting || _business.isBuilt)
        {
            return cashWaiting;
        }

        // An unbuilt business asks once it is affordable: 500 cash against a cost of 400 does.
        // Missing data counts as a cost nobody reaches.
        return UserData.current != null && UserData.current.cash >= (_businessData?.buyingCost ?? double.MaxValue);
    }

    private void RegisterWithMap() => _mapScreen?.liquorAdController?.AddCameraCrewParent(this);

    private void UnregisterFromMap()
    {
        MapNotificationsPanel arrows = _mapScreen?.notificationsPanel;
        // The arrows are keyed by the collect button, so its entry is taken out before the panel
        // leaves the map.
        if (arrows != null && _collectButton != null && arrows.IsNotificationRegistered(_collectButton))
        {
            arrows.RemoveNotification(_collectButton);
        }

        _mapScreen?.liquorAdController?.RemoveCameraCrewParent(this);
    }
}
