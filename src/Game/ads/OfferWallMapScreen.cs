using Tarnwick.Engine;

/// <summary>The map's free-hash-coin button of the offer wall; without an offer wall it stays hidden.</summary>
public class OfferWallMapScreen : Component
{
    protected override void Start() => Setup(false);

    public void Setup(bool seasonEnded) => SceneObject.SetActive(false);

    public void CheckVisibility() => Setup(true);
}
