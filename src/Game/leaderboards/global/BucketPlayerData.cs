/*
 * Holds the figures ReadMember took from one entry of the bucket reply; GlobalPlayer wraps it and
 * passes them on to the board.
 */
using System;

/// <summary>One member of a bucket, with its event figures.</summary>
public readonly struct BucketPlayerData
{
    private readonly string _name;
    private readonly double _cashPerSecond;
    private readonly double _lifeTimeCashEarned;
    private readonly DateTime _updated;
    private readonly DateTime _adBonusEndTime;
    /// <summary>
    /// Whole number cut from the reply's value, so 2.9 arrives as 2, and a JSON null arrives as 0;
    /// GlobalPlayer widens it to double again.
    /// </summary>
    private readonly int _adBonusValue;

    public BucketPlayerData(string name, double cashPerSecond, double lifeTimeCashEarned, DateTime updated, DateTime adBonusEndTime, int adBonusValue)
    {
        _name = name;
        _cashPerSecond = cashPerSecond;
        _lifeTimeCashEarned = lifeTimeCashEarned;
        _updated = updated;
        _adBonusEndTime = adBonusEndTime;
        _adBonusValue = adBonusValue;
    }

    public string name => _name;

    public double cashPerSecond => _cashPerSecond;

    public double lifeTimeCashEarned => _lifeTimeCashEarned;

    public DateTime updated => _updated;

    public DateTime adBonusEndTime => _adBonusEndTime;

    public int adBonusValue => _adBonusValue;
}
