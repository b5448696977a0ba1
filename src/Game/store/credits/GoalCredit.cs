/*
 * Reads a goal's difficulty and level from JSON and completes the goal slot that tracks the
 * matching season target. Initialize stores the two values, and Target turns them into season data
 * on demand. Validity, giving and the icon run through InContent, so the services they ask answer
 * for this credit's content and not for the one the player is in. A subclass changes that content
 * by overriding one property.
 */
using Tarnwick.Engine;
using System;
using System.Text.Json;
using Tarnwick.Engine.Rendering;

/// <summary>Completes a goal of the season; the slot that tracks the goal's target is the one marked done.</summary>
public class GoalCredit : Credit
{
    public const string InitializingLog = "Initializing goal credit:\n{0}";

    public GoalType goalType;
    /// <summary>
    /// Null until Initialize has read a level, and a credit without one is invalid and has no
    /// target.
    /// </summary>
    public int? goalIndex;

    public override int priority => 4;

    protected virtual UserData.Content content => UserData.Content.Permanent;

    public override void Initialize(JsonElement value)
    {
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, InitializingLog, value.GetRawText()));
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("A goal credit is an object.");
        }

        string type = ReadText(value.GetProperty("type"));
        // An unknown difficulty becomes None, which isValid rejects, so the entry's other credits
        // survive. A missing or non-text type throws and discards them all.
        goalType = type switch
        {
            nameof(GoalType.Easy) => GoalType.Easy,
            nameof(GoalType.Medium) => GoalType.Medium,
            nameof(GoalType.Hard) => GoalType.Hard,
            _ => GoalType.None,
        };
        JsonElement level = value.GetProperty("level");
        // A level of 3 is accepted, while 2.5 makes GetInt32 throw a FormatException, which
        // discards the entry.
        goalIndex = level.ValueKind == JsonValueKind.Number ? level.GetInt32() : throw new JsonException("The goal's level is an integer.");
    }

    public override bool isValid => InContent(user => goalType != GoalType.None && goalIndex.HasValue
        && GoalService.instance != null && !GoalService.instance.IsGoalCompleted(goalType, goalIndex.Value), false);

    public override void Give(UserData userData)
    {
        InContent(user =>
        {
            GoalTargetData target = Target();
            UserProgressData record = user.GetUserProgressDataFromContent(content);
            if (target != null && record != null)
            {
                // The target must be in one of the three current slots; if none tracks it, nothing
                // is completed.
                foreach (GoalState slot in new[] { record.easyGoalState, record.mediumGoalState, record.hardGoalState })
                {
                    if (slot != null && slot.GetTrackedGoal() == target)
                    {
                        slot.CompleteViaCredit();
                        break;
                    }
                }
            }

            return true;
        }, false);
        // Refreshed after InContent has returned, so the display is updated with the player's own
        // content active again.
        ScreenManager.instance?.mapScreen?.goalDisplay?.UpdateHud();
    }

    public override Sprite GetCreditIcon() => InContent(_ => Target()?.GetGoalIcon(false), null);

    /// <summary>
    /// Falls back to the difficulty's plain enum name when no localized text is available.
    /// </summary>
    public override string GetCreditText() => Texts?.creditDialogGoalText?.FormatLocalized(goalType.ToString()) ?? goalType.ToString();

    private GoalTargetData Target() =>
        goalIndex.HasValue ? SeasonService.instance?.GetGoalTargetData(goalType, goalIndex.Value) : null;

    /// <summary>Runs with this credit's content active, then restores the player's.</summary>
    protected T InContent<T>(Func<UserData, T> evaluate, T none)
    {
        // Without a current user the callback does not run and the caller gets its fallback value:
        // false for validity, null for the icon.
        UserData user = UserData.current;
        return user == null ? none : user.RetrieveValueFromContent(content, () => evaluate(user));
    }
}
