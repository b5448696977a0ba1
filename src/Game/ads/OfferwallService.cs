/// <summary>The offer wall of outside offers that pay hash coins; none is connected in this build.</summary>
public static class OfferwallService
{
    public static bool offersAreAvailable => false;

    public static void ShowOffers()
    {
    }
}
