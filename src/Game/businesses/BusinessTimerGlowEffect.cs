/*
 * Adds up frame time across ShowGlow calls and sets "Glow" on the child animators found in Awake
 * once the total exceeds the span.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

/// <summary>The glow of a full ring that never empties: one flash every few seconds.</summary>
public class BusinessTimerGlowEffect : Component
{
    public float _glowEfxtimeSpan = 2f;

    private float _tempTime;
    private Animator[] _glowAnimators;

    internal int glowCount { get; private set; }

    protected override void Awake() => _glowAnimators = GetComponentsInChildren<Animator>(true);

    /// <summary>Called every frame while the glow applies.</summary>
    public void ShowGlow()
    {
        _tempTime += Time.DeltaTime;
        if (_tempTime > _glowEfxtimeSpan)
        {
            // Restarts from zero, so overshoot is dropped: with a span of 2, a total of 2.03 does
            // not carry 0.03 over.
            _tempTime = 0f;
            TriggerEffect();
        }
    }

    public void TriggerEffect()
    {
        glowCount++;
        foreach (Animator animator in _glowAnimators ?? System.Array.Empty<Animator>())
        {
            animator?.SetTrigger("Glow");
        }
    }

    /// <summary>
    /// A flash cut short could leave an animator's object turned, so its rotation returns to 0.
    /// </summary>
    protected override void OnDisable()
    {
        foreach (Animator animator in _glowAnimators ?? System.Array.Empty<Animator>())
        {
            if (animator != null)
            {
                animator.SceneObject.RectTransform.LocalRotation = 0f;
            }
        }
    }
}
