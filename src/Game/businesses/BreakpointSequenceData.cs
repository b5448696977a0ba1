using System;

/// <summary>One breakpoint reward waiting to be shown on its panel's timer capsule.</summary>
public class BreakpointSequenceData
{
    public enum RewardQueueType
    {
        None = -1,
        Single = 0,
        Start = 1,
        Middle = 2,
        End = 3,
    }

    private readonly MapPanelItem _owner;
    private Action _onFinished;

    public BreakpointSequenceData(MapPanelItem owner, double modifier, RewardQueueType position)
    {
        _owner = owner;
        this.modifier = modifier;
        this.position = position;
    }

    public double modifier { get; }

    public RewardQueueType position { get; }

    public MapPanelItem owner => _owner;

    /// <summary>The queue position of item <paramref name="index"/> of a crate of <paramref name="count"/> items.</summary>
    public static RewardQueueType PositionOf(int index, int count) =>
        count == 1 ? RewardQueueType.Single : index == 0 ? RewardQueueType.Start : index == count - 1 ? RewardQueueType.End : RewardQueueType.Middle;

    public void PlaySequence(Action onFinished)
    {
        _onFinished = onFinished;
        _owner?.PlayBreakpointSequence(this);
    }

    /// <summary>The ring's animation is over; the queue may move on.</summary>
    public void Finish()
    {
        Action finished = _onFinished;
        _onFinished = null;
        finished?.Invoke();
    }
}
