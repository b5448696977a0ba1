namespace LocalBackend.Promotions;

/// <summary>What the global promotion route answers before a campaign is stored.</summary>
public sealed class GlobalPromoSettings
{
    /// <summary>
    /// Offer the grand offer campaign when none is stored. The back end run by hand turns it on; tests that boot the
    /// game leave it off, so that its first-start popup only comes where a test asks for it.
    /// </summary>
    public bool DefaultCampaign { get; set; }
}
