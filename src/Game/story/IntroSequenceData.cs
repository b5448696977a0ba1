/*
 * Describes one intro clip and carries out its start and end. Execute creates the clip's object
 * from the prefab, applies the music choice, stops the previous clip's sound, moves the next
 * button and returns the new sound. The caller keeps that sound and passes it to the next clip's
 * Execute. Unload removes the object, and has to be called before the same clip is executed again,
 * because only the latest object is remembered.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Audio;

/// <summary>One clip of the first-start intro: its picture, where the next button stands, its music and its sound.</summary>
public class IntroSequenceData : DataAsset
{
    /// <summary>What the clip does to the background music.</summary>
    public enum TapAction
    {
        StopBG = 0,
        ContinueBG = 1,
        PlayNewBG = 2,
    }

    [SerializeField]
    private AssetReferencePrefab _prefab = new AssetReferencePrefab();

    [SerializeField]
    private Vector2 _nextButtonPosition;

    [SerializeField]
    private TapAction _tapAction;

    [SerializeField]
    private AssetReferenceAudioClip _bgAudio = new AssetReferenceAudioClip();

    [SerializeField]
    private float _bgVolume = 1f;

    [SerializeField]
    private AssetReferenceAudioClip _tapAudio = new AssetReferenceAudioClip();

    [SerializeField]
    private bool _isLoopingTapAudio;

    [SerializeField]
    private float _tapVolume = 1f;

    // The clip object while it is shown.
    private SceneObject _gameObject;

    public AssetReferencePrefab prefab => _prefab;

    public Vector2 nextButtonPosition
    {
        get => _nextButtonPosition;
        set => _nextButtonPosition = value;
    }

    public TapAction tapAction
    {
        get => _tapAction;
        set => _tapAction = value;
    }

    public AssetReferenceAudioClip bgAudio => _bgAudio;

    public AssetReferenceAudioClip tapAudio => _tapAudio;

    public bool isLoopingTapAudio
    {
        get => _isLoopingTapAudio;
        set => _isLoopingTapAudio = value;
    }

    public SceneObject gameObject => _gameObject;

    /// <summary>Shows the clip under <paramref name="parent"/>; the sound it starts is returned so the next clip can stop it.</summary>
    public AudioHandle Execute(AudioHandle currentTapSound, SceneObject parent, RectTransform nextButton)
    {
        // A clip without a prefab shows nothing, yet its music, sound and button position still
        // apply.
        SceneObject template = _prefab != null && _prefab.IsAssetPathAssigned ? _prefab.asset : null;
        if (template != null)
        {
            _gameObject = EngineObject.Instantiate(template, parent, keepWorldPosition: false);
        }

        AudioController audio = AudioController.instance;
        // ContinueBG has no case because leaving the music alone needs no call.
        switch (_tapAction)
        {
            case TapAction.StopBG:
                audio?.StopBackgroundMusic();
                break;
            case TapAction.PlayNewBG:
                AudioClip music = _bgAudio != null && _bgAudio.IsAssetPathAssigned ? _bgAudio.asset : null;
                // With no music assigned, PlayNewBG leaves the current background music as it is.
                if (music != null)
                {
                    audio?.PlayBackgroundMusic(music, _bgVolume);
                }

                break;
        }

        // Stopped even if this clip has no sound of its own, so a looping sound does not run on
        // into the next picture.
        if (currentTapSound != null && currentTapSound.IsPlaying)
        {
            currentTapSound.Stop();
        }

        if (nextButton != null)
        {
            nextButton.AnchoredPosition = _nextButtonPosition;
        }

        AudioClip tap = _tapAudio != null && _tapAudio.IsAssetPathAssigned ? _tapAudio.asset : null;
        // Null tells the caller that there is no sound to stop later.
        if (tap == null || audio == null)
        {
            return null;
        }

        AudioHandle sound = audio.PlaySound(tap, _tapVolume);
        if (sound != null)
        {
            sound.Loop = _isLoopingTapAudio;
        }

        return sound;
    }

    public void Unload()
    {
        if (!EngineObject.IsNull(_gameObject))
        {
            // Detached first, so the container lets go of the clip whenever the destruction itself
            // takes effect.
            _gameObject.SetParent(null, keepWorldPosition: false);
            EngineObject.Destroy(_gameObject);
        }

        // Cleared so that a second Unload finds nothing to do.
        _gameObject = null;
    }
}
