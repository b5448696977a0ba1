/*
 * Plays a row of full-screen clips and moves on when the player presses next or Escape.
 * BeginSequence starts the first clip through PlayNextSequence, and each click in
 * OnNextButtonClicked unloads the clip on show and either plays the following one or marks the
 * film finished. The next button is governed by holds in a SwitchStack: the sequence holds it at
 * the start of a clip and the share button holds it during a screenshot. Awake must have run
 * before the other methods, since it creates that stack.
 */
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>
/// The first-start intro film: full-screen clips one after another, each moved on by a next button that shows
/// a moment after the clip starts.
/// </summary>
public class IntroSequence : Component
{
    public SceneObject _nextButtonContainer;
    public RectTransform _nextButtonTransform;
    public float _showNextButtonTime = 1f;
    public SceneObject _sequenceContainer;
    public AssetReferenceIntroSequenceData[] _sequenceClips = System.Array.Empty<AssetReferenceIntroSequenceData>();
    public AssetReferenceAudioClip _continueButtonSound = new AssetReferenceAudioClip();
    public float _continueButtonVolume = 1f;
    public ShareButton _shareButton;
    public List<int> _hideShareButtonOnSequence = new List<int>();

    private AssetReferenceIntroSequenceData _currentSequenceData;
    /// <summary>
    /// The sound of the latest clip, handed to the next clip's Execute, which stops it; after the
    /// last clip it is stopped here.
    /// </summary>
    private AudioHandle _lastSound;
    /// <summary>
    /// Index of the clip to play next, not of the one on show: while the first clip shows it is
    /// already 1.
    /// </summary>
    private int _sequenceIndex;
    private bool _isFinished;
    private SwitchStack _nextButtonSwitch;
    private Button _nextButton;
    /// <summary>
    /// The button whose events are hooked at present, kept apart from _shareButton so that
    /// unhooking reaches the same object even if that field has been changed.
    /// </summary>
    private ShareButton _subscribedShare;

    public bool isFinished => _isFinished;

    public int sequenceIndex => _sequenceIndex;

    protected override void Awake()
    {
        SceneObject.MakePersistent();
        _nextButton = _nextButtonContainer == null ? null : _nextButtonContainer.GetComponentInChildren<Button>(true);
        _nextButton?.OnClick.AddListener(OnNextButtonClicked);
        _nextButtonSwitch = new SwitchStack();
        _nextButtonSwitch.onSwitch += HandleNextButtonSwitch;
        // Takes the sequence's own hold, so the button stays hidden until the first clip's wait is
        // over.
        SetNextButtonActive(false, this);
        SetShareButtonActive(true);
    }

    protected override void Update()
    {
        // Escape counts as a click while the button is visible, so it cannot skip the wait or
        // break into a screenshot.
        if (Input.GetKeyDown(KeyCode.Escape) && _nextButtonContainer != null && _nextButtonContainer.ActiveSelf)
        {
            OnNextButtonClicked();
        }
    }

    public void BeginSequence()
    {
        _sequenceIndex = 0;
        _isFinished = false;
        PlayNextSequence();
    }

    /// <summary>True lets go of the requester's hold on the next button; false takes one. The button shows while nobody holds it.</summary>
    public void SetNextButtonActive(bool state, object requester)
    {
        if (state)
        {
            _nextButtonSwitch.SwitchOff(requester);
        }
        else
        {
            _nextButtonSwitch.SwitchOn(requester);
        }

        // One release is not enough if another requester still holds: when the clip's wait ends
        // during a screenshot, the button appears after ReleaseAfterScreenshot.
        _nextButtonContainer?.SetActive(_nextButtonSwitch.Off);
    }

    public void OnNextButtonClicked()
    {
        if (_isFinished)
        {
            return;
        }

        // The clip data is fetched before its reference is unloaded, because its own Unload has to
        // destroy the scene object it made.
        IntroSequenceData shown = _currentSequenceData?.asset;
        shown?.Unload();
        _currentSequenceData?.Unload();
        _currentSequenceData = null;
        Resources.UnloadUnusedAssets();
        // With three clips the index is 3 while the last one shows, so the click on that clip
        // takes the else branch and ends the film.
        if (_sequenceIndex < _sequenceClips.Length)
        {
            PlayNextSequence();
        }
        else
        {
            _isFinished = true;
            _lastSound?.Stop();
        }

        AudioClip sound = _continueButtonSound != null && _continueButtonSound.IsAssetPathAssigned ? _continueButtonSound.asset : null;
        if (sound != null)
        {
            AudioController.instance?.PlaySound(sound, _continueButtonVolume);
        }
    }

    /// <summary>Shows or hides the share button; a screenshot taken with it holds the next button back meanwhile.</summary>
    public void SetShareButtonActive(bool state)
    {
        // Old handlers come off first, so repeated calls with true do not hook the same button
        // twice.
        if (_subscribedShare != null)
        {
            _subscribedShare.OnBeforeScreenshot -= HoldForScreenshot;
            _subscribedShare.OnAfterScreenshot -= ReleaseAfterScreenshot;
            _subscribedShare = null;
        }

        if (_shareButton == null)
        {
            return;
        }

        _shareButton.SceneObject.SetActive(state);
        if (state)
        {
            _shareButton.OnBeforeScreenshot += HoldForScreenshot;
            _shareButton.OnAfterScreenshot += ReleaseAfterScreenshot;
            _subscribedShare = _shareButton;
        }
    }

    protected override void OnDestroy()
    {
        SetShareButtonActive(false);
        if (_nextButtonSwitch != null)
        {
            _nextButtonSwitch.onSwitch -= HandleNextButtonSwitch;
        }

        _nextButton?.OnClick.RemoveListener(OnNextButtonClicked);
        base.OnDestroy();
    }

    private void PlayNextSequence()
    {
        if (_sequenceIndex >= _sequenceClips.Length)
        {
            return;
        }

        _currentSequenceData = _sequenceClips[_sequenceIndex];
        IntroSequenceData clip = _currentSequenceData == null || !_currentSequenceData.IsAssetPathAssigned ? null : _currentSequenceData.asset;
        // A clip without a usable asset still gets its turn: the stage stays empty, the earlier
        // sound plays on, and the next button appears as usual.
        if (clip != null)
        {
            _lastSound = clip.Execute(_lastSound, _sequenceContainer, _nextButtonTransform);
        }

        SetNextButtonActive(false, this);
        StartRoutine(ReleaseNextButton());
        // Must come before the increment, as the hide list holds the zero-based index of the clip
        // being shown.
        SetShareButtonActive(!_hideShareButtonOnSequence.Contains(_sequenceIndex));
        _sequenceIndex++;
    }

    private IEnumerator ReleaseNextButton()
    {
        yield return new WaitForSeconds(_showNextButtonTime);
        SetNextButtonActive(true, this);
    }

    private void HandleNextButtonSwitch(SwitchStack stack, bool on) => _nextButtonContainer?.SetActive(!on);

    private void HoldForScreenshot() => SetNextButtonActive(false, _shareButton);

    private void ReleaseAfterScreenshot() => SetNextButtonActive(true, _shareButton);
}
