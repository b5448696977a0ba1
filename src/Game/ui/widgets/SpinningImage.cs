using Tarnwick.Engine;

/// <summary>Turns its object clockwise at a steady rate in real time (busy rings keep turning while the game is paused).</summary>
public class SpinningImage : Component
{
    public float _degreesPerSecond = 250f;

    protected override void Update()
    {
        RectTransform.LocalRotation -= Time.UnscaledDeltaTime * _degreesPerSecond;
    }
}
