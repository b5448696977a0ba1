/// <summary>The store screen; its contents come with the store.</summary>
public class StoreScreen : ScreenBase
{
    public override void Initialize()
    {
    }
}
