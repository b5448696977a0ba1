using Corvantis.GenericStore;

/// <summary>The last event the server announced.</summary>
public class EventServerCache : GSObject
{
}
