/// <summary>Stands in the scene so that code that is not a component can start routines on it.</summary>
public class CoroutineAgentService : ServiceBase
{
    public static CoroutineAgentService Instance
    {
        get => InstancePerGame.Value;
        set => InstancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<CoroutineAgentService> InstancePerGame = new();

    protected override void Awake()
    {
        Instance = this;
    }
}
