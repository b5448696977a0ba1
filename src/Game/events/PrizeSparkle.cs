using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

/// <summary>A sparkle that shows a new prize count; the count is written when its animation asks for it.</summary>
public class PrizeSparkle : Component
{
    public const string SparkleTrigger = "Sparkle";

    public Tarnwick.Engine.UI.Text _prizeCountText;

    private Action _onAnimationComplete;
    private int _newPrizeCount;

    public int newPrizeCount => _newPrizeCount;

    public void Setup(Action onAnimationComplete, int newPrizeCount)
    {
        _onAnimationComplete = onAnimationComplete;
        _newPrizeCount = newPrizeCount;
        GetComponent<Animator>()?.SetTrigger(SparkleTrigger);
    }

    /// <summary>Called by the sparkle's animation at the moment the new count should appear.</summary>
    public void HandlePrizeCountUpdate()
    {
        if (_prizeCountText != null)
        {
            _prizeCountText.Value = string.Format(Corvantis.Services.Localization.LocalizationManager.FormattingCulture, "{0}", _newPrizeCount);
        }
    }

    public void HandleAnimationComplete() => _onAnimationComplete?.Invoke();

    public void CleanUp() => _onAnimationComplete = null;
}
