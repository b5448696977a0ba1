namespace Corvantis;

/// <summary>One lazily created instance of a plain class; main thread only, so no lock.</summary>
public class Singleton<T>
    where T : class, new()
{
    private static T _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<T> _instancePerGame = new();

    public static T instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new T();
            }

            return _instance;
        }
    }
}
