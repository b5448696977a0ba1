/*
 * Plays a pretend video by advancing a clock once per frame and turning taps into events.
 * EditorVideoPresenter adds its listeners first and then calls Init, which wires the buttons and
 * starts the Play routine. Play and the cancel button share prograss, which decides whether
 * cancelling counts as finishing. Finishing, closing and the error button each raise their event
 * before destroying the object.
 */
using System.Collections;
using System.Globalization;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Debug = Tarnwick.Engine.Debug;

namespace AdSystem.EditorAds;

/// <summary>A stand-in rewarded video: a bar that fills over its duration, skip before the end, collect after it.</summary>
public class EditorRewardedVideo : Component
{
    public float duration = 4f;
    public Button btnOpenAd;
    public Button btnDone;
    public Button btnCancel;
    public Image Prograss;
    public Text txtTimer;
    public SceneObject finishMessage;
    public Button btnFinish;
    public Button btnError;
    public UIEvent OnClicked = new UIEvent();
    public UIEvent OnFinished = new UIEvent();
    public UIEvent OnClosed = new UIEvent();
    public FloatEvent OnPrograss = new FloatEvent();
    public UIEvent OnError = new UIEvent();
    public string PlacmentID;
    public float curentTime;
    public float prograss;

    public bool isComplete => prograss >= 1f;

    protected override void Awake() => SceneObject.MakePersistent();

    public void Init(string placmentID)
    {
        PlacmentID = placmentID;
        btnOpenAd?.OnClick.AddListener(() =>
        {
            Debug.Log("AddClicked");
            OnClicked.Invoke();
        });
        btnError?.OnClick.AddListener(() =>
        {
            OnError.Invoke();
            EngineObject.Destroy(SceneObject);
        });
        btnCancel?.OnClick.AddListener(() =>
        {
            // Once the bar is full, cancel takes the same path as collect, so OnFinished fires
            // instead of OnClosed.
            if (prograss >= 1f)
            {
                Done();
                return;
            }

            OnClosed.Invoke();
            EngineObject.Destroy(SceneObject);
        });
        btnDone?.OnClick.AddListener(Done);
        // Both fields may hold the same button; a second listener on it would run Done twice for
        // one tap.
        if (btnFinish != null && btnFinish != btnDone)
        {
            btnFinish.OnClick.AddListener(Done);
        }

        finishMessage?.SetActive(false);
        StartRoutine(Play());
    }

    public void Reset()
    {
    }

    private void Done()
    {
        OnFinished.Invoke();
        EngineObject.Destroy(SceneObject);
    }

    private IEnumerator Play()
    {
        while (curentTime < duration)
        {
            if (txtTimer != null)
            {
                // Two digits at least, rounded: 3.4 shows as 03. The text is set before the clock
                // advances, so it gives the time at the start of this step.
                txtTimer.Value = LocalizationManager.FormattingCulture.Digits(curentTime.ToString("0,0", CultureInfo.InvariantCulture));
            }

            curentTime += Time.DeltaTime;
            // The last step may overshoot: 4.1 of 4 seconds gives 1.025, which is why completion
            // is tested with >= 1.
            prograss = duration > 0 ? curentTime / duration : 1f;
            if (Prograss != null)
            {
                Prograss.FillAmount = prograss;
            }

            OnPrograss.Invoke(prograss);
            yield return null;
        }

        finishMessage?.SetActive(true);
    }
}
