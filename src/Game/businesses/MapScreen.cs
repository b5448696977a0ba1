/// <summary>The map screen, the only screen created at run time from its template; its panels come with the businesses.</summary>
public class MapScreen : ScreenBase
{
    public GoalDisplay _goalDisplay;

    public GoalDisplay goalDisplay => _goalDisplay;

    public override void Initialize()
    {
    }
}
