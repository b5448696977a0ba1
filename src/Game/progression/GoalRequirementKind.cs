using System;
using Tarnwick.Engine.Rendering;

/// <summary>
/// One kind of goal requirement: when a record sets it, when it is met, how far the player has come, what it
/// says and which icon shows it. The goal's operations read these rows so that they cannot drift apart.
/// </summary>
public sealed class GoalRequirementKind
{
    public GoalRequirementKind(int number, string name, Func<GoalTargetData, bool> isSet, Func<GoalTargetData, UserData, bool> isMet,
        Func<GoalTargetData, bool> takesProgress, Func<GoalTargetData, UserData, (double current, double required)> progress,
        Func<GoalTargetData, bool> takesText, Func<GoalTargetData, UserData, string> text, Func<GoalTargetData, bool, Sprite> icon)
    {
        this.number = number;
        this.name = name;
        _isSet = isSet;
        _isMet = isMet;
        _takesProgress = takesProgress;
        _progress = progress;
        _takesText = takesText;
        _text = text;
        _icon = icon;
    }

    private readonly Func<GoalTargetData, bool> _isSet;
    private readonly Func<GoalTargetData, UserData, bool> _isMet;
    private readonly Func<GoalTargetData, bool> _takesProgress;
    private readonly Func<GoalTargetData, UserData, (double current, double required)> _progress;
    private readonly Func<GoalTargetData, bool> _takesText;
    private readonly Func<GoalTargetData, UserData, string> _text;
    private readonly Func<GoalTargetData, bool, Sprite> _icon;

    /// <summary>The kind's place in the claim order, 1 to 22.</summary>
    public int number { get; }

    public string name { get; }

    /// <summary>Whether the record sets this kind, as the claim test reads it.</summary>
    public bool IsSet(GoalTargetData goal) => _isSet(goal);

    public bool IsMet(GoalTargetData goal, UserData user) => user != null && _isMet(goal, user);

    /// <summary>Whether the progress question takes this kind.</summary>
    public bool TakesProgress(GoalTargetData goal) => _takesProgress(goal);

    public (double current, double required) Progress(GoalTargetData goal, UserData user) => user == null ? (0, 0) : _progress(goal, user);

    public bool TakesText(GoalTargetData goal) => _takesText(goal);

    /// <summary>The requirement text; none when the kind has no text of its own for this record.</summary>
    public string Text(GoalTargetData goal, UserData user) => _text(goal, user);

    /// <summary>The kind's icon, large or small; none when the kind has no icon.</summary>
    public Sprite Icon(GoalTargetData goal, bool large) => _icon(goal, large);
}
