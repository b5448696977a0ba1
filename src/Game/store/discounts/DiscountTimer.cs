using System;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace TessarisStudio.Quillon.ProductDiscounts;

/// <summary>The discount's countdown; it ends the marking when the discount runs out.</summary>
public class DiscountTimer : Component
{
    public Text timerText;
    public Text offText;
    public StoreProductDiscounts storeProductDiscounts;
    public float countdown = 1f;
    public string remainingTimeText = string.Empty;

    // Checked every frame once the first second is gone, so the text is written where it is kept.
    private readonly TextBuffer _shown = new TextBuffer();

    public void Setup(StoreProductDiscounts owner)
    {
        storeProductDiscounts = owner;
        UILocalizationSettings texts = DataManager.instance.uiLocalizationSettings;
        remainingTimeText = (string)texts?.RemainingTime ?? string.Empty;
        SetTimerText(ProductDiscountsManager.RemainingTime);
        if (offText != null)
        {
            offText.Value = (string)texts?.Off ?? string.Empty;
        }
    }

    // The first check comes a second after the countdown appears; from then on every frame checks.
    protected override void Update()
    {
        countdown -= Time.DeltaTime;
        if (countdown > 0f)
        {
            return;
        }

        TimeSpan remaining = ProductDiscountsManager.RemainingTime;
        if (remaining <= TimeSpan.Zero)
        {
            storeProductDiscounts?.Cancel();
            return;
        }

        SetTimerText(remaining);
    }

    private void SetTimerText(TimeSpan remaining)
    {
        if (timerText != null)
        {
            timerText.SetValue(FormattingUtilities.WriteFriendlyTime(_shown.Clear().Append(remainingTimeText).Append(' '), remaining).Span);
        }
    }
}
