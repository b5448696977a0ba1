/// <summary>How to carry a game between two devices of this kind: the same game account on both.</summary>
public class LinkSamePlatformDialog : LinkMessageDialog
{
    public const string LookupKey = "LinkSamePlatformDialog";

    protected override string message => Texts?.linkSamePlatformAndroidContent;
}
