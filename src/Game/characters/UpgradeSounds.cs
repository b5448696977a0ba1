using Tarnwick.Engine.Audio;

/// <summary>One-shot sounds of the level-up widgets, at full volume; a missing clip or player stays silent.</summary>
internal static class UpgradeSounds
{
    public static void Play(AudioClip clip)
    {
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }
    }
}
