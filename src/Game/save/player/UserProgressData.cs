using Corvantis.GenericStore;

/// <summary>The progress of one content (the permanent game or a time-limited event).</summary>
public class UserProgressData : GSObject
{
}
