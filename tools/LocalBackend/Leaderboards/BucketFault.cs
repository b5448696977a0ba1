namespace LocalBackend.Leaderboards;

/// <summary>What a bucket reply breaks on purpose, for tests.</summary>
public enum BucketFault
{
    None,
    /// <summary>The global boards run dry: error kind 22.</summary>
    FeatureDryRun,
    /// <summary>The global boards are switched off: error kind 23.</summary>
    FeatureKilled,
    /// <summary>The reply has the event keys but no "bucketData".</summary>
    WithoutBucketData,
    /// <summary>One member other than the asking player has a text where its cash should be.</summary>
    UnreadableMember,
}
