using Tarnwick.Engine;
using Tarnwick.Engine.Audio;

/// <summary>The camera-crew widget of the liquor video offer, standing at one place of the map.</summary>
public class LiquorAdCameraCrew : Component
{
    public LiquorAdController _controller;
    public RectTransform _rectTransform;
    public SceneObject _crewRegion1;
    public SceneObject _crewRegion2;

    public RectTransform rectTransform => _rectTransform ?? SceneObject.RectTransform;

    public void Initialize(LiquorAdController controller)
    {
        _controller = controller;
        _rectTransform = SceneObject.RectTransform;
        if (!BasePlatform.ActivePlatform.InsideCountry)
        {
            _crewRegion1?.SetActive(false);
            _crewRegion2?.SetActive(true);
        }
    }

    public void OnCameraCrewPressed()
    {
        AudioClip clip = DataManager.existingInstance?.audioConfigurationData?.tvCrew;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        _controller?.OnCameraCrewPressed();
    }

    /// <summary>The controller removes the crew itself; only a destruction by anything else reports back.</summary>
    internal void ForgetController() => _controller = null;

    protected override void OnDestroy()
    {
        LiquorAdController controller = _controller;
        _controller = null;
        controller?.HandleCameraCrewDestroyed();
    }
}
