using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

// The template builder and the clone fill these fields.
#pragma warning disable CS0649

/// <summary>Business art that loops one animation state from a set offset, so neighbouring businesses do not move in step.</summary>
public class BusinessAnimation : Component
{
    [SerializeField]
    private SceneObject _animationObject;
    [SerializeField]
    private string _stateName;
    [SerializeField]
    private Animator _animator;
    [SerializeField]
    private float _offset;

    public void turnOff()
    {
        if (!EngineObject.IsNull(_animationObject))
        {
            _animationObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (!EngineObject.IsNull(_animator) && !string.IsNullOrEmpty(_stateName))
        {
            _animator.Play(_stateName, 0, _offset);
        }
    }
}
