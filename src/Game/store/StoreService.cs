using Tarnwick.Engine;

/// <summary>The in-app store. Until the platform reports a successful initialisation, nothing may be sold or promoted.</summary>
public class StoreService : ServiceBase
{
    private static StoreService _instance;

    public static StoreService instance => EngineObject.IsNull(_instance) ? null : _instance;

    /// <summary>Ready to sell: the platform reported a successful initialisation.</summary>
    public bool initialized { get; protected set; }

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
    }

    internal static void ResetForTests() => _instance = null;
}
