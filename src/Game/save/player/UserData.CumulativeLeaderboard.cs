using System.Collections.Generic;

/// <summary>The cumulative board's claims: the one prize being granted, and the boards whose prize was granted.</summary>
public partial class UserData
{
    public const string CUM_LEAD_PENDING_GRANT = "cumLeadPendingGrant";
    public const string CUM_LEAD_GRANTED_BOARDS = "cumLeadGrantedBoards";

    /// <summary>None unless a claim is between its mark and its grant; saves without the key read as none.</summary>
    public CumLeadPendingGrant cumLeadPendingGrant
    {
        get => bag.TryGetValue(CUM_LEAD_PENDING_GRANT, out object stored) && stored is CumLeadPendingGrant grant ? grant : null;
        set => SetProperty(value, CUM_LEAD_PENDING_GRANT);
    }

    /// <summary>The board ids whose prize was granted; saves without the key read as empty.</summary>
    public List<string> cumLeadGrantedBoards => GetListProperty<string>(CUM_LEAD_GRANTED_BOARDS);

    public bool IsCumLeadBoardGranted(string leaderboardId) =>
        !string.IsNullOrEmpty(leaderboardId) && ListPropertyContains(leaderboardId, CUM_LEAD_GRANTED_BOARDS);

    /// <summary>Clears the pending grant and records its board as granted, in one step.</summary>
    public void CompleteCumLeadGrant(string leaderboardId)
    {
        if (!IsCumLeadBoardGranted(leaderboardId))
        {
            AddItemToListProperty(leaderboardId, CUM_LEAD_GRANTED_BOARDS);
        }

        SetProperty<CumLeadPendingGrant>(null, CUM_LEAD_PENDING_GRANT);
    }
}
