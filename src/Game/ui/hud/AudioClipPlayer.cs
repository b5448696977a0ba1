/*
 * Plays the configured menu-opening clip once, or nothing when the configuration, clip or audio
 * controller is missing.
 */
using Tarnwick.Engine.Audio;

/// <summary>The HUD's menu sound.</summary>
public static class AudioClipPlayer
{
    public static void PlayOpenMenu()
    {
        AudioClip clip = DataManager.instance.audioConfigurationData?.openMenu;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }
    }
}
