/*
 * Passes the two buttons' clicks on as OnError and OnClicked, and makes its object persistent on
 * Awake.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace AdSystem.EditorAds;

/// <summary>A stand-in banner with an error and a click button.</summary>
public class EditorBanner : Component
{
    public Button btnError;
    public Button btnClick;
    public UIEvent OnError = new UIEvent();
    public UIEvent OnClicked = new UIEvent();
    public string PlacmentID;

    protected override void Awake() => SceneObject.MakePersistent();

    /// <summary>
    /// Call once per banner: each call adds the listeners again, so one click would raise its event
    /// twice.
    /// </summary>
    public void Init(string placmentID)
    {
        PlacmentID = placmentID;
        btnError?.OnClick.AddListener(() =>
        {
            // Raised before the destroy call, so handlers run while the banner is still there.
            OnError.Invoke();
            EngineObject.Destroy(SceneObject);
        });
        btnClick?.OnClick.AddListener(OnClicked.Invoke);
    }
}
