/*
 * Carries one event's score for a player as plain data; the strings start empty, and CumLeadDialog
 * lists these by StartDate, showing EventId and Score.
 */
using System;

namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;

/// <summary>The player's result in one event of the board.</summary>
public class CumLeadScoreDetailsModel
{
    public string UserId { get; set; } = string.Empty;

    public string EventId { get; set; } = string.Empty;

    public string EventName { get; set; } = string.Empty;

    public DateTime StartDate { get; set; }

    public DateTime EndDate { get; set; }

    public int Rank { get; set; }

    public double Score { get; set; }
}
