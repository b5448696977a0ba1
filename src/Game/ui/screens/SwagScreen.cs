using Tarnwick.Engine.UI;

/// <summary>The collection screen that shows the character slots; the slots come with the characters.</summary>
public class SwagScreen : ScreenBase
{
    public ScrollRect _scrollView;
    public Text _progressText;

    public override void Initialize()
    {
    }
}
