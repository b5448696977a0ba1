/*
 * Lets a dialog load, reset, refresh and enable a board, and listen for its errors, whatever class
 * implements it.
 */
using System;

/// <summary>What a dialog sees of a board.</summary>
public interface ILeaderboardView
{
    void AddErrorListener(Action<LeaderboardServiceError> handler);

    void RemoveErrorListener(Action<LeaderboardServiceError> handler);

    void Load();

    void Reset();

    void RefreshEventProgress();

    void SetLeaderboardEnabled(bool enabled);

    bool isLoaded { get; }
}
