/// <summary>The sorted list of active crate promotions.</summary>
public class PromoService : IResettable
{
    private static PromoService _instance;

    public static PromoService instance
    {
        get => _instance ??= new PromoService();
        internal set => _instance = value;
    }

    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
    }

    public void Reset() => _instance = null;
}
