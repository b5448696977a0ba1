namespace TessarisStudio.Quillon;

/// <summary>The content an item was built for; set and read by those who build items, never by the items themselves.</summary>
public interface IContentMode
{
    UserData.Content ContentMode { get; set; }
}
