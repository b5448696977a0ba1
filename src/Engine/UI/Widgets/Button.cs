namespace Tarnwick.Engine.UI;

/// <summary>
/// A selectable that raises <see cref="OnClick"/> when tapped while interactable. Template listeners of the
/// click event survive <see cref="UIEvent.RemoveAllListeners"/>, which drops only those added by code.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    [SerializeField]
    private UIEvent _onClick = new();

    public UIEvent OnClick
    {
        get => _onClick;
        set => _onClick = value ?? new UIEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0)
        {
            return;
        }

        Press();
    }

    /// <summary>Clicks the button from code, as a tap would (nothing when it is not interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        _onClick.Invoke();
    }
}
