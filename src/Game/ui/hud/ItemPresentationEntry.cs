/// <summary>One queued unlock banner.</summary>
public class ItemPresentationEntry
{
    public string title;
    public string description;
}
