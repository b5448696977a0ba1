/*
 * Turns two button presses into events for the dialog's owner and decides nothing itself, not even
 * when to close. LinkDialogTemplates.BuildPlatformDialog creates the labels and binds the buttons
 * to the two handlers by method name.
 */
using System;
using Tarnwick.Engine.UI;

/// <summary>The first question of linking: a device of this kind, or another kind.</summary>
public class LinkDevicePlatformDialog : LinkDialogBase
{
    public const string LookupKey = "LinkDevicePlatformDialog";

    public Text _samePlatformChoiceButtonText;
    public Text _anotherPlatformChoiceButtonText;

    public event Action onSamePlatformChoiceSelected;

    public event Action onAnotherPlatformChoiceSelected;

    protected override void Awake()
    {
        base.Awake();
        // Without a text catalogue this passes null, which SetText ignores, so the template's text
        // stays.
        SetText(_content, Texts?.linkDeviceDialogChoosePlatformContent);
        SetText(_samePlatformChoiceButtonText, Texts?.linkDeviceDialogAndroidDeviceType);
        SetText(_anotherPlatformChoiceButtonText, Texts?.linkDeviceDialogOtherDeviceType);
    }

    public void HandleSamePlatformPressed() => onSamePlatformChoiceSelected?.Invoke();

    public void HandleAnotherPlatformPressed() => onAnotherPlatformChoiceSelected?.Invoke();
}
