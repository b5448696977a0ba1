using System;

/// <summary>The controller's settings, all set with the controller's scene values.</summary>
[Serializable]
public class GameSettings
{
    private readonly SaveBlock _saveBlock = new();

    /// <summary>
    /// While true nothing is saved, locally or remotely: some holder of <see cref="saveBlock"/> holds it. Writing
    /// takes or lets go of the plain settings hold only, so it never lifts a hold another feature took.
    /// </summary>
    public bool blockSaving
    {
        get => _saveBlock.isBlocked;
        set
        {
            if (value)
            {
                _saveBlock.Hold(SaveBlockHolder.Settings);
            }
            else
            {
                _saveBlock.Release(SaveBlockHolder.Settings);
            }
        }
    }

    /// <summary>The named holds that block saving.</summary>
    public SaveBlock saveBlock => _saveBlock;

    public float localSaveAttemptSeconds = 30f;

    public float remoteSaveAttemptSeconds = 120f;

    public float remoteOnlySaveAttemptSeconds = 300f;

    public bool showBusinessDebugText;

    public int tapsPerFrame;

    public int maxStrike;
}
