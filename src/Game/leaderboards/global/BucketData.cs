/*
 * Carries one parsed bucket from GetBucketData to GlobalBucketPlayers.Build, which gives each
 * player it creates a copy, so that the player can answer with the event's end date.
 */
using System;
using System.Collections.Generic;

/// <summary>One bucket of an event: its members in reply order and the event's dates.</summary>
public readonly struct BucketData
{
    /// <summary>
    /// Null in a default bucket and when the reply had no "bucketData"; Build then returns no
    /// players.
    /// </summary>
    private readonly List<BucketPlayerData> _playerData;
    private readonly string _eventId;
    private readonly DateTime _eventStartDate;
    private readonly DateTime _eventEndDate;

    public BucketData(List<BucketPlayerData> playerData, string eventId, DateTime eventStartDate, DateTime eventEndDate)
    {
        _playerData = playerData;
        _eventId = eventId;
        _eventStartDate = eventStartDate;
        _eventEndDate = eventEndDate;
    }

    public IReadOnlyList<BucketPlayerData> playerData => _playerData;

    public string eventId => _eventId;

    public DateTime eventStartDate => _eventStartDate;

    public DateTime eventEndDate => _eventEndDate;
}
