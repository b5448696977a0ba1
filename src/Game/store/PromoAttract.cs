using Tarnwick.Engine;

/// <summary>The HUD's promotion button; hidden while no promotion runs.</summary>
public class PromoAttract : Component
{
    protected override void Start() => SceneObject.SetActive(false);
}
