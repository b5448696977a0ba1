using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick;

/// <summary>Shows that the back key (Escape) reached the game: the demo background turns a warmer night.</summary>
public sealed class DemoSceneBackKey : Component
{
    public Image? Background;

    protected override void Update()
    {
        if (Background != null && Input.GetKeyDown(KeyCode.Escape))
        {
            Background.Color = Background.Color.R < 0.2f ? new Color(0.24f, 0.17f, 0.37f) : new Color(0.10f, 0.12f, 0.18f);
        }
    }
}
