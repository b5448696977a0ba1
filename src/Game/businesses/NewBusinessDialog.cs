using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The reveal of a business the moment it is bought: its picture and name, continued once the reveal has played.</summary>
public class NewBusinessDialog : RevealDialog
{
    public Image _businessIcon;
    public Text _newBusinessText;
    public Text _businessName;
    public Button _tapArea;
    public float _revealSeconds = 1.2f;

    public void Setup(Business business, Action onAnimationComplete)
    {
        Open(onAnimationComplete);
        if (ScreenManager.instance != null)
        {
            // The build presentation that follows starts under this overlay.
            ScreenManager.instance.keepOverlayActive = true;
        }

        BusinessData definition = business?.businessData;
        SetSprite(_businessIcon, definition?.iconSprite);
        Write(_newBusinessText, UILocalizationSettings.main?.newBusinesstext);
        Write(_businessName, definition?.displayName);
        _continueButton?.GetComponent<Button>()?.OnClick.AddListener(HandleTap);
        _tapArea?.OnClick.AddListener(HandleTap);
        StartRoutine(RevealRoutine());
    }

    private System.Collections.IEnumerator RevealRoutine()
    {
        yield return new WaitForSeconds(_revealSeconds);
        HandleAnimationComplete();
    }
}
