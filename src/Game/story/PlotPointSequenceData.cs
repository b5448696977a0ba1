using System.Collections.Generic;
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>A story sequence of the content: its actions in order, played by the story dialog.</summary>
public class PlotPointSequenceData : DataAsset
{
    [SerializeField]
    private LocalizableString _title = new LocalizableString();

    [SerializeField]
    private LocalizableString _description = new LocalizableString();

    [SerializeField]
    private bool _useForegroundObjects = true;

    [SerializeField]
    private List<PlotPointAction> _actions = new List<PlotPointAction>();

    public bool disableInEnglishEventOnly;

    public string title => _title?.GetLocalized() ?? string.Empty;

    public string description => _description?.GetLocalized() ?? string.Empty;

    public bool useForegroundObjects
    {
        get => _useForegroundObjects;
        set => _useForegroundObjects = value;
    }

    public IReadOnlyList<PlotPointAction> actions => _actions ??= new List<PlotPointAction>();

    public bool DisableInEnglishEventOnly => disableInEnglishEventOnly;

    /// <summary>Content and test setup: appends an action owned by this sequence.</summary>
    public T AddAction<T>(T action)
        where T : PlotPointAction
    {
        if (action != null && !ReferenceEquals(action.owningData, this))
        {
            action.Initialize(this);
        }
        (_actions ??= new List<PlotPointAction>()).Add(action);
        return action;
    }

    /// <summary>Lines of the top-level dialogue sets; lines nested deeper are not counted.</summary>
    public int GetTotalDialogActions()
    {
        int total = 0;
        foreach (PlotPointAction action in actions)
        {
            if (action is DialogueSet set)
            {
                total += set.subActions.Count;
            }
        }

        return total;
    }

    /// <summary>The line's place, from 1, across the top-level dialogue sets; -1 when it is in none.</summary>
    public int GetDialogActionIndex(PlotPointAction line)
    {
        int index = 0;
        foreach (PlotPointAction action in actions)
        {
            if (action is not DialogueSet set)
            {
                continue;
            }

            foreach (PlotPointAction sub in set.subActions)
            {
                index++;
                if (ReferenceEquals(sub, line))
                {
                    return index;
                }
            }
        }

        return -1;
    }
}
