/// <summary>The free hash-coin offers outside the game; the offers themselves come with the free-offer service.</summary>
public class FreeOffersDialog : DialogBase
{
    public const string LookupKey = "FreeOffersDialog";

    public virtual void Setup()
    {
    }
}
