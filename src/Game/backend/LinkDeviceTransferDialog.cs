using System;
using Tarnwick.Engine.UI;

/// <summary>Which end of the move this device is: the old device shows a code, the new one types it.</summary>
public class LinkDeviceTransferDialog : LinkDialogBase
{
    public const string LookupKey = "LinkDeviceTransferDialog";

    public Text _oldDeviceChoiceButtonText;
    public Text _newDeviceChoiceButtonText;

    public event Action onOldDeviceChoiceSelected;

    public event Action onNewDeviceChoiceSelected;

    protected override void Awake()
    {
        base.Awake();
        SetText(_content, Texts?.linkDeviceTransferDialogContent);
        SetText(_oldDeviceChoiceButtonText, Texts?.linkDeviceDialogOldDeviceButton);
        SetText(_newDeviceChoiceButtonText, Texts?.linkDeviceDialogNewDeviceButton);
    }

    public void HandleOldDevicePressed() => onOldDeviceChoiceSelected?.Invoke();

    public void HandleNewDevicePressed() => onNewDeviceChoiceSelected?.Invoke();
}
