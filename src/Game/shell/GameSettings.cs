using System;

/// <summary>The controller's settings, all set with the controller's scene values.</summary>
[Serializable]
public class GameSettings
{
    /// <summary>While set nothing is saved, locally or remotely. Read by save workers, hence volatile.</summary>
    public volatile bool blockSaving;

    public float localSaveAttemptSeconds = 30f;

    public float remoteSaveAttemptSeconds = 120f;

    public float remoteOnlySaveAttemptSeconds = 300f;

    public bool showBusinessDebugText;

    public int tapsPerFrame;

    public int maxStrike;
}
