/*
 * Pairs a friend's id with the season and optional event summary that ReadMember found in the
 * reply. GenerateFacebookPlayers then matches records to profiles by id and relies on the default
 * value having a null id to tell that no record matched.
 */
using System;

/// <summary>One friend's back-end record: season and, when the friend plays an event, the event summary.</summary>
public readonly struct QmwFacebookLeadeboardUserData : IEquatable<QmwFacebookLeadeboardUserData>
{
    private readonly EventSummaryState _eventSummaryState;
    private readonly int _seasonIndex;
    private readonly string _appId;
    private readonly bool _hasEventData;

    public QmwFacebookLeadeboardUserData(EventSummaryState eventSummaryState, int seasonIndex, string appId)
    {
        _eventSummaryState = eventSummaryState;
        _seasonIndex = seasonIndex;
        _appId = appId;
        // Derived once from the summary, so the flag and the summary cannot disagree; the shorter
        // constructor passes null and gets false.
        _hasEventData = eventSummaryState != null;
    }

    public QmwFacebookLeadeboardUserData(int seasonIndex, string appId)
        : this(null, seasonIndex, appId)
    {
    }

    public EventSummaryState eventSummaryState => _eventSummaryState;

    public int seasonIndex => _seasonIndex;

    public string appId => _appId;

    public bool hasEventData => _hasEventData;

    /// <summary>
    /// Summaries compare by reference, so two records with equal id and season differ when each
    /// holds its own summary object.
    /// </summary>
    public bool Equals(QmwFacebookLeadeboardUserData other) =>
        ReferenceEquals(_eventSummaryState, other._eventSummaryState) && _seasonIndex == other._seasonIndex
        && string.Equals(_appId, other._appId, StringComparison.Ordinal) && _hasEventData == other._hasEventData;

    public override bool Equals(object obj) => obj is QmwFacebookLeadeboardUserData other && Equals(other);

    /// <summary>
    /// Leaves the summary out; equal records still hash alike, because equality also compares these
    /// three fields.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(_seasonIndex, _appId, _hasEventData);

    public static bool operator ==(QmwFacebookLeadeboardUserData a, QmwFacebookLeadeboardUserData b) => a.Equals(b);

    public static bool operator !=(QmwFacebookLeadeboardUserData a, QmwFacebookLeadeboardUserData b) => !a.Equals(b);
}
