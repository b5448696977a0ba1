/*
 * Writes an event's title and score into two labels, the score through CumLeadFormats so that it
 * matches the other dialogs.
 */
using System;
using ErrorOr;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;

/// <summary>One event of the board with the player's score in it.</summary>
public class CumLeadScoreDetailsRecord : Component
{
    public Text _eventTitleText;
    public Text _eventScoreText;

    public Text EventTitleText => _eventTitleText;

    public Text EventScoreText => _eventScoreText;

    /// <summary>
    /// A null argument object or an unassigned label throws inside the try and comes back as an
    /// error, so the caller must check the result.
    /// </summary>
    public ErrorOr<Success> Initialize(InitArgs initArgs)
    {
        try
        {
            _eventTitleText.Value = initArgs.EventTitle ?? string.Empty;
            _eventScoreText.Value = CumLeadFormats.ScoreText(initArgs.EventScore);
            return Result.Success;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    public sealed class InitArgs
    {
        public string EventTitle { get; init; }

        public double EventScore { get; init; }
    }
}
