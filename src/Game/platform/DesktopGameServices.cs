using System;
using System.Collections.Generic;
using Tarnwick.Engine.Platform;

/// <summary>The desktop has no game services: every unlocked achievement and every sign-in prompt is recorded with its time.</summary>
public sealed class DesktopGameServices : IGameServices
{
    public const string PromptKind = "prompt";

    private readonly List<(string Request, DateTime Time)> _requests = new();

    /// <summary>The achievement ids and prompts asked for, in order, with the wall-clock time of each.</summary>
    public IReadOnlyList<(string Request, DateTime Time)> requests => _requests;

    public void UnlockAchievement(string achievementId) => _requests.Add((achievementId ?? string.Empty, WallClock.Now));

    public void PromptSignIn() => _requests.Add((PromptKind, WallClock.Now));
}
