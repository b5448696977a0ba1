using Corvantis.GenericStore;

/// <summary>Flags of the one-time free-offer credits.</summary>
public class OneTimeOffersState : GSObject
{
}
