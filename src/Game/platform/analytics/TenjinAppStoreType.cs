/// <summary>The app store a Tenjin install came from.</summary>
public enum TenjinAppStoreType
{
    unspecified = 0,
    googleplay = 1,
    amazon = 2,
    other = 3,
}
