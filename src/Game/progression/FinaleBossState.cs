using Corvantis.GenericStore;

/// <summary>The saved finale boss fight in progress.</summary>
public class FinaleBossState : GSObject
{
    public const string SECONDS_REMAINING = "secondsRemaining";
    public const string BAR_INDEX = "barIndex";
    public const string DAMAGE = "damage";
    public const string ADDED_TIME_COUNT = "addedTimeCount";

    public double secondsRemaining
    {
        get => GetProperty(0d, SECONDS_REMAINING);
        set => SetProperty(value, SECONDS_REMAINING);
    }

    public int barIndex
    {
        get => GetProperty(0, BAR_INDEX);
        set => SetProperty(value, BAR_INDEX);
    }

    public double damage
    {
        get => GetProperty(0d, DAMAGE);
        set => SetProperty(value, DAMAGE);
    }

    public int addedTimeCount
    {
        get => GetProperty(0, ADDED_TIME_COUNT);
        set => SetProperty(value, ADDED_TIME_COUNT);
    }

    public void Reset()
    {
        secondsRemaining = 0;
        barIndex = 0;
        damage = 0;
        addedTimeCount = 0;
    }
}
