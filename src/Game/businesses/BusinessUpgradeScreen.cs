/// <summary>The business upgrade screen; its contents come with the businesses.</summary>
public class BusinessUpgradeScreen : ScreenBase
{
    public override void Initialize()
    {
    }
}
