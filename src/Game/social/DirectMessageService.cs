using Corvantis.GenericStore;

/// <summary>The one server-pushed direct message.</summary>
public partial class DirectMessageService
{
    /// <summary>The saved message and its state.</summary>
    public class DirectMessage : GSObject
    {
    }
}
