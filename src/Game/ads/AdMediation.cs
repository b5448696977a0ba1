/// <summary>The advert mediation layer.</summary>
public class AdMediation : IResettable
{
    private static AdMediation _instance;

    public static AdMediation instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new AdMediation();
                _instance.RegisterForReset();
            }

            return _instance;
        }

        internal set => _instance = value;
    }

    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
    }

    public void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
