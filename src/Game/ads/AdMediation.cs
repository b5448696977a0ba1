/// <summary>The advert mediation layer.</summary>
public class AdMediation : IResettable
{
    private static AdMediation _instance;

    public static AdMediation instance
    {
        get => _instance ??= new AdMediation();
        internal set => _instance = value;
    }

    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
    }

    public void Reset() => _instance = null;
}
