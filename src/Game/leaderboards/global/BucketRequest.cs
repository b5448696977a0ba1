using System;
using System.Collections;
using System.Text.Json;

/// <summary>One posted bucket route and its outcome: a bucket or the error it stands for.</summary>
public sealed class BucketRequest
{
    private bool _done;

    public BucketData bucket { get; private set; }

    public LeaderboardServiceError error { get; private set; }

    /// <summary>Posts through <paramref name="post"/> and waits for the reply.</summary>
    public IEnumerator Run(Action<Action<JsonElement>, Action<BackendError>> post)
    {
        post(
            reply =>
            {
                GlobalBucketPlayers.TryRead(reply, out BucketData read, out LeaderboardServiceError readError);
                bucket = read;
                error = readError;
                _done = true;
            },
            backendError =>
            {
                error = GlobalBucketPlayers.FromBackend(backendError);
                _done = true;
            });
        while (!_done)
        {
            yield return null;
        }
    }
}
