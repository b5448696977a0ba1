/*
 * Presents one bucket member as a player the boards can sort and draw. The name and figures come
 * from the member, the event's end from the bucket.
 */
using System;

/// <summary>A member of the player's bucket.</summary>
public class GlobalPlayer : AbstractPlayer
{
    private readonly BucketPlayerData _bucketPlayerEntity;
    private readonly BucketData _bucketData;

    public GlobalPlayer(BucketPlayerData member, BucketData bucket)
    {
        _bucketPlayerEntity = member;
        _bucketData = bucket;
    }

    public override string name => _bucketPlayerEntity.name;

    public override string displayName => _bucketPlayerEntity.name;

    public override double lifeTimeCashEarned => _bucketPlayerEntity.lifeTimeCashEarned;

    public override double cashPerSecond => _bucketPlayerEntity.cashPerSecond;

    public override DateTime updated => _bucketPlayerEntity.updated;

    public override DateTime adBonusEndTime => _bucketPlayerEntity.adBonusEndTime;

    public override double adBonusValue => _bucketPlayerEntity.adBonusValue;

    /// <summary>
    /// The same for the whole bucket, so IsPlayerDataValid projects its members' cash to one common
    /// moment and their ranks are comparable.
    /// </summary>
    public override DateTime eventEndDate => _bucketData.eventEndDate;
}
