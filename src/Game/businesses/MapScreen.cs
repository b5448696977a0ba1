/// <summary>The map screen, the only screen created at run time from its template; its panels come with the businesses.</summary>
public class MapScreen : ScreenBase
{
    public override void Initialize()
    {
    }
}
