/// <summary>The devices are linked; what its closing does is its owner's choice.</summary>
public class LinkDeviceSuccessDialog : LinkMessageDialog
{
    public const string LookupKey = "LinkDeviceSuccessDialog";

    protected override bool needsCatalogue => true;

    protected override string message => Texts?.linkDeviceSuccessfulContent;
}
