namespace Tarnwick.Engine.UI;

/// <summary>
/// Alpha, interactivity and raycast blocking for a whole subtree. Alpha multiplies with the groups above
/// unless <see cref="IgnoreParentGroups"/> is set; interactable and blocks-raycasts are and-ed the same way.
/// </summary>
public sealed class CanvasGroup : Component
{
    [SerializeField]
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set
        {
            float alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (alpha != _alpha)
            {
                _alpha = alpha;
                Rendering.DrawStamp.Bump();
            }
        }
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups != value)
            {
                _ignoreParentGroups = value;
                Rendering.DrawStamp.Bump();
            }
        }
    }

    [SerializeField]
    private bool _ignoreParentGroups;

    /// <summary>The combined state of the enabled groups on the object and above it.</summary>
    public static CanvasGroupState GetEffectiveState(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            bool stop = false;
            foreach (Component c in o.Components)
            {
                if (c is CanvasGroup g && g.Enabled && !g.IsDestroyed)
                {
                    alpha *= g._alpha;
                    interactable &= g.Interactable;
                    blocks &= g.BlocksRaycasts;
                    stop |= g.IgnoreParentGroups;
                }
            }

            if (stop)
            {
                break;
            }
        }

        return new CanvasGroupState(alpha, interactable, blocks);
    }
}

/// <summary>What the canvas groups above an object add up to.</summary>
public readonly record struct CanvasGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly CanvasGroupState None = new(1f, true, true);
}
