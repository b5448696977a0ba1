/// <summary>Every message of device linking: the link title, one content text and OK.</summary>
public class LinkDeviceGeneralDialog : LinkDialogBase
{
    public const string LookupKey = "LinkDeviceGeneralDialog";

    protected override void Awake()
    {
        base.Awake();
        SetText(_content, string.Empty);
    }

    public void SetContent(string content) => SetText(_content, content ?? string.Empty);
}
