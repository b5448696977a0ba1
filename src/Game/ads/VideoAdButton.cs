using Tarnwick.Engine;

/// <summary>The HUD's rewarded-video button; without an ad network it stays hidden.</summary>
public class VideoAdButton : Component
{
    public bool canTriggerVideoAd { get; set; } = true;

    public void Initialize() => UpdateState();

    public void UpdateState() => SceneObject.SetActive(false);
}
