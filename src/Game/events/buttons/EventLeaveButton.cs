/*
 * Polls for a waiting daily reward and, once one is found, switches the button to a taller layout
 * with its icon showing. OnInitialize checks at once; Update then counts a shared timer down and
 * checks again when it runs out. Setting wasInformed ends the polling, and nothing here clears it,
 * so the layout changes at most once per button.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The way back to the main street; once a daily reward waits it carries the badge for good.</summary>
public class EventLeaveButton : EventButton
{
    public const float CheckIntervalSeconds = 5f;
    public const float InformedHeight = 110.9f;
    public const float InformedTextHeight = 28.6f;

    // One countdown for the whole class, so a rebuilt button does not check sooner.
    private static float _lastRequestTime
    {
        get => _lastRequestTimePerGame.Value;
        set => _lastRequestTimePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<float> _lastRequestTimePerGame = new();

    public bool wasInformed;
    public RectTransform _txt;
    public RectTransform _icon;
    public Text _backToParkText;

    protected override void OnInitialize()
    {
        SetText(_backToParkText, EventTexts?.backToMainPark);
        CheckInformation();
    }

    protected override void Update()
    {
        if (wasInformed)
        {
            return;
        }

        _lastRequestTime -= Time.DeltaTime;
        // The timer restarts at the full 5 seconds and drops any overshoot, so a frame of 12
        // seconds leads to one check, not several.
        if (_lastRequestTime <= 0f)
        {
            _lastRequestTime = CheckIntervalSeconds;
            CheckInformation();
        }
    }

    private void CheckInformation()
    {
        if (wasInformed || !TessarisStudio.Quillon.DailyRewards.DailyRewardManager.IsRewardAvailable)
        {
            return;
        }

        wasInformed = true;
        _icon?.SceneObject.SetActive(true);
        RectTransform own = SceneObject.RectTransform;
        own.SizeDelta = new Vector2(own.SizeDelta.X, InformedHeight);
        if (_txt != null)
        {
            _txt.LocalPosition = new Vector2(_txt.LocalPosition.X, InformedTextHeight);
        }
    }
}
