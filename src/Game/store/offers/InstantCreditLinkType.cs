/// <summary>The follow offer whose link was opened last and is not credited yet.</summary>
public enum InstantCreditLinkType
{
    None = 0,
    facebook = 1,
    twitter = 2,
    instagram = 3,
}
