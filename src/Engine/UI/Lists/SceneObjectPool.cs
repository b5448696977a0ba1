using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Copies of one template kept for reuse: pre-filled up front, taken with a parent and a position, and
/// returned (deactivated, kept under the pool's container) instead of destroyed.
/// </summary>
public sealed class SceneObjectPool
{
    private readonly Stack<SceneObject> _free = new();
    private readonly HashSet<SceneObject> _taken = new(ReferenceEqualityComparer.Instance);

    /// <param name="template">What the pool copies.</param>
    /// <param name="container">Where returned copies wait; null keeps them as inactive scene roots.</param>
    public SceneObjectPool(SceneObject template, SceneObject? container = null, int prefill = 0)
    {
        Template = template ?? throw new ArgumentNullException(nameof(template));
        Container = container;
        Prefill(prefill);
    }

    public SceneObject Template { get; }

    public SceneObject? Container { get; }

    public int CountInactive => _free.Count;

    public int CountTaken => _taken.Count;

    /// <summary>Makes copies until <paramref name="count"/> are waiting.</summary>
    public void Prefill(int count)
    {
        while (_free.Count < count)
        {
            SceneObject copy = EngineObject.Instantiate(Template, Container);
            copy.SetActive(false);
            _free.Push(copy);
        }
    }

    /// <summary>A copy under <paramref name="parent"/> at <paramref name="worldPosition"/> (its pivot), active, local scale 1.</summary>
    public SceneObject Take(SceneObject? parent, Vector2 worldPosition)
    {
        SceneObject copy = TakeCopy(parent);
        copy.RectTransform.Position = worldPosition;
        return copy;
    }

    /// <summary>A copy under <paramref name="parent"/> keeping the template's local placement, active.</summary>
    public SceneObject Take(SceneObject? parent) => TakeCopy(parent);

    /// <summary>Puts a copy back for reuse. Objects that did not come from this pool are refused.</summary>
    public void Return(SceneObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (!_taken.Remove(copy))
        {
            throw new ArgumentException($"'{copy.Name}' was not taken from this pool.", nameof(copy));
        }

        if (copy.IsDestroyed || copy.IsDestroyPending)
        {
            return;
        }

        copy.SetActive(false);
        copy.SetParent(Container, keepWorldPosition: false);
        _free.Push(copy);
    }

    /// <summary>Destroys the waiting copies; copies still taken are left to their users.</summary>
    public void Clear()
    {
        while (_free.Count > 0)
        {
            EngineObject.Destroy(_free.Pop());
        }
    }

    private SceneObject TakeCopy(SceneObject? parent)
    {
        SceneObject? copy = null;
        while (_free.Count > 0 && copy == null)
        {
            SceneObject candidate = _free.Pop();
            if (!candidate.IsDestroyed && !candidate.IsDestroyPending)
            {
                copy = candidate;
            }
        }

        copy ??= EngineObject.Instantiate(Template, Container);
        copy.SetParent(parent, keepWorldPosition: false);
        RectTransform src = Template.RectTransform, dst = copy.RectTransform;
        dst.AnchorMin = src.AnchorMin;
        dst.AnchorMax = src.AnchorMax;
        dst.Pivot = src.Pivot;
        dst.AnchoredPosition = src.AnchoredPosition;
        dst.SizeDelta = src.SizeDelta;
        dst.LocalScale = Vector3.One;
        dst.LocalRotation = src.LocalRotation;
        _taken.Add(copy);
        copy.SetActive(true);
        return copy;
    }
}
