/*
 * Drives the one background music channel and fires the other sounds, scaling volumes by the
 * current player's music and effects switches. PlayStinger starts a coroutine that lowers the
 * music, holds it for the clip's length and raises it again, then plays the clip through
 * PlayOneShot. Setup has to run first, since it attaches the handlers that make a switch or pause
 * change reach music that is already playing.
 */
using System;
using System.Collections;
using Corvantis;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Task = Corvantis.Core.Task;

/// <summary>
/// The game's one entry to sound: background music, stingers that briefly duck it, and one-shots. A channel
/// the player switched off plays at volume 0 rather than not at all.
/// </summary>
public class AudioController : Singleton<AudioController>
{
    /// <summary>
    /// Non-null while a duck is running; the sequence clears it when it ends.
    /// </summary>
    private Task _backgroundFadeTask;
    /// <summary>
    /// The music volume from before the duck, restored when the duck ends or another stinger
    /// interrupts it.
    /// </summary>
    private float _initialBackgroundVolume;
    /// <summary>
    /// Remembers the requested volume while the channel sits at 0, so that switching music on or
    /// unpausing can return to it.
    /// </summary>
    private float _unMutedBackgroundSoundVolume = 1f;
    private UserData _subscribedUser;
    private bool _pauseSubscribed;

    public bool isAudioPaused { get; private set; }

    public event Action<bool> onPauseChanged;

    private static MusicChannel background => AudioSystem.Music;

    private static bool musicOn => UserData.current?.musicOn ?? true;

    private static bool sfxOn => UserData.current?.sfxOn ?? true;

    /// <summary>Run at each start-up, so the music switch followed is always the current player's.</summary>
    public void Setup()
    {
        isAudioPaused = false;
        if (_subscribedUser != null)
        {
            _subscribedUser.onMusicChanged -= HandleMusicChanged;
        }

        _subscribedUser = UserData.current;
        if (_subscribedUser != null)
        {
            _subscribedUser.onMusicChanged += HandleMusicChanged;
        }

        if (!_pauseSubscribed)
        {
            onPauseChanged += HandlePauseChanged;
            _pauseSubscribed = true;
        }
    }

    public void PlayBackgroundMusic(AudioClip clip, float volumeScale = 1f)
    {
        // A clip that is already playing carries on from where it is, and the new volumeScale is
        // ignored.
        if (clip == null || (ReferenceEquals(background.Clip, clip) && background.IsPlaying))
        {
            return;
        }

        _unMutedBackgroundSoundVolume = volumeScale;
        background.Clip = clip;
        background.Loop = true;
        background.Volume = musicOn ? volumeScale : 0f;
        background.Play();
    }

    public void StopBackgroundMusic()
    {
        if (background.IsPlaying)
        {
            background.Stop();
        }
    }

    public void PlayStinger(AudioClip clip, float volumeScale = 1f, float backgroundMusicVolumeScale = 0f, float inFadeSeconds = 0.5f, float outFadeSeconds = 0.5f)
    {
        if (clip == null)
        {
            return;
        }

        // The music switch also governs stingers, and PlayOneShot then applies the effects switch,
        // so both must be on for one to be heard.
        bool music = musicOn;
        if (music)
        {
            if (_backgroundFadeTask != null)
            {
                _backgroundFadeTask.Stop();
                _backgroundFadeTask = null;
                if (background.IsPlaying)
                {
                    // Without this, the next sequence would take the ducked volume as its starting
                    // point: music at 0.8 ducked to 0 would stay at 0 afterwards.
                    background.Volume = _initialBackgroundVolume;
                }
            }

            var fade = new Task(FadeBackgroundMusicSequence(inFadeSeconds, outFadeSeconds, backgroundMusicVolumeScale, clip.Length), false);
            // Stored before Start, so a sequence that finishes at once can still clear the field.
            _backgroundFadeTask = fade;
            fade.Start();
        }

        PlayOneShot(clip, music ? volumeScale : 0f);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip != null)
        {
            AudioSystem.Fire(clip, sfxOn ? volumeScale : 0f);
        }
    }

    public AudioHandle PlaySound(AudioClip clip, float volumeScale = 1f)
    {
        return clip == null ? null : AudioSystem.Play(clip, sfxOn ? volumeScale : 0f);
    }

    public void PauseAudio()
    {
        // Set before the event, because HandleMusicChanged reads this flag and not the event's
        // argument.
        isAudioPaused = true;
        onPauseChanged?.Invoke(true);
    }

    public void UnPauseAudio()
    {
        isAudioPaused = false;
        onPauseChanged?.Invoke(false);
    }

    public void HandleMusicChanged(bool isOn)
    {
        if (background.Clip != null)
        {
            background.Volume = isOn && !isAudioPaused ? _unMutedBackgroundSoundVolume : 0f;
        }
    }

    public void HandlePauseChanged(bool isPaused) => HandleMusicChanged(musicOn);

    private IEnumerator FadeBackgroundMusicSequence(float inFadeSeconds, float outFadeSeconds, float backgroundVolumeScale, float totalSeconds)
    {
        if (background.Clip == null)
        {
            _backgroundFadeTask = null;
            yield break;
        }

        float duration = 0f;
        _initialBackgroundVolume = background.Volume;
        // The slope would reach 0 in inFadeSeconds: from 0.8 over 0.5 seconds it falls 1.6 per
        // second and meets a target of 0.2 after about 0.375 seconds. A zero inFadeSeconds skips
        // the loop and its division.
        while (background.Volume > backgroundVolumeScale && duration < inFadeSeconds)
        {
            background.Volume -= Time.DeltaTime * _initialBackgroundVolume / inFadeSeconds;
            yield return null;
            duration += Time.DeltaTime;
        }

        background.Volume = backgroundVolumeScale;
        // A 3-second clip with a 0.5-second fade-out holds until 2.5 seconds.
        while (duration < totalSeconds - outFadeSeconds)
        {
            yield return null;
            duration += Time.DeltaTime;
        }

        while (background.Volume < _initialBackgroundVolume && duration < totalSeconds && outFadeSeconds > 0f)
        {
            background.Volume += Time.DeltaTime * _initialBackgroundVolume / outFadeSeconds;
            yield return null;
            duration += Time.DeltaTime;
        }

        // Removes the error left by frame-sized steps.
        background.Volume = _initialBackgroundVolume;
        _backgroundFadeTask = null;
    }
}
