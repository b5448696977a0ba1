using Tarnwick.Engine;

/// <summary>One star of the rating row; its button reports the press to the row.</summary>
public class RateGameStarObject : Component
{
    public RateGameStars _starContainer;

    public void Setup()
    {
    }

    public void CleanUp()
    {
    }

    public void OnRateStarPressed() => _starContainer?.OnRateStarPressed(SceneObject);
}
