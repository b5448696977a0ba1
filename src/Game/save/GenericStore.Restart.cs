namespace Corvantis.GenericStore;

// A game reset starts a fresh game with a fresh store; what the store keeps over a reset goes with it.
public sealed partial class GenericStore
{
    /// <summary>Takes over what the store of the game this one replaces keeps over a reset (its stored settings stay on disk).</summary>
    internal void KeepOverReset(GenericStore earlier)
    {
        if (earlier == null || ReferenceEquals(earlier, this))
        {
            return;
        }

        _sessionKeyWasBlank |= earlier._sessionKeyWasBlank;
        _previousUID = earlier._previousUID;
        blockRemoteDataSave = earlier.blockRemoteDataSave;
    }
}
