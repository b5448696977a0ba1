/// <summary>The code's time ran out.</summary>
public class LinkCodeExpiredDialog : LinkMessageDialog
{
    public const string LookupKey = "LinkCodeExpiredDialog";

    protected override string message => Texts?.linkCodeExpiredDialogContent;
}
