using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Presents a character the moment it is won; its animation's end is reported to the caller.</summary>
public class NewCharacterDialog : DialogBase
{
    public Text _nameText;
    public float _presentationSeconds = 1.5f;

    private Action _onAnimationComplete;

    public Character character { get; private set; }

    public void Setup(Character character, Action onAnimationComplete)
    {
        this.character = character;
        _onAnimationComplete = onAnimationComplete;
        if (_nameText != null)
        {
            _nameText.Value = character?.characterData?.displayName ?? string.Empty;
        }

        StartRoutine(Present());
    }

    private IEnumerator Present()
    {
        yield return new WaitForSeconds(_presentationSeconds);
        Action done = _onAnimationComplete;
        _onAnimationComplete = null;
        done?.Invoke();
    }
}
