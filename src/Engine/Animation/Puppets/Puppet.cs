namespace Tarnwick.Engine.Animation.Puppets;

/// <summary>
/// A skeletal puppet on a scene object: advances its animation state with scaled time and keeps the
/// skeleton posed. Shown and hidden with its object; a negative x scale flips it.
/// </summary>
public sealed class Puppet : Component
{
    [SerializeField]
    private PuppetData? _data;

    public PuppetData? Data
    {
        get => _data;
        set
        {
            _data = value;
            Skeleton = value == null ? null : new PuppetSkeleton(value);
            State = value == null ? null : new PuppetAnimationState(value);
            if (Skeleton != null)
            {
                Skeleton.UpdateWorldTransforms();
            }
        }
    }

    public PuppetSkeleton? Skeleton { get; private set; }

    public PuppetAnimationState? State { get; private set; }

    public bool UseUnscaledTime { get; set; }

    public string Skin
    {
        get => Skeleton?.Skin ?? "default";
        set
        {
            if (Skeleton != null)
            {
                Skeleton.Skin = value;
            }
        }
    }

    protected internal override void Awake()
    {
        // A clone arrives with the data but without its own skeleton and state.
        if (_data != null)
        {
            Data = _data;
        }
    }

    protected internal override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    public void Advance(float deltaTime)
    {
        if (Skeleton == null || State == null)
        {
            return;
        }

        State.Update(deltaTime);
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransforms();
    }
}
