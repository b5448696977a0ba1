/*
 * Presents the cash or liquor of a breakpoint step and releases the HUD amount held back for it.
 * OnSetup writes the label and picks the sprite, and OnTriggerComplete then takes one of two
 * paths. Cash hands over to a LootExplosion whose callbacks settle the step after this widget is
 * gone. Liquor flies the widget itself to the liquor bar, and Move settles the step at landing.
 */
using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The cash or liquor widget of a breakpoint reward: cash bursts into icons, liquor flies as one token.</summary>
public class BreakpointCurrencyReward : BreakpointRewardBase
{
    public float _insetPixels = 20f;
    public Image _currencyImage;
    public bool _useAltCurrencyImage;

    protected override void CreateTrigger(BreakpointSequenceData sequence) =>
        StartTrigger("BREAKPOINT " + (sequence != null && sequence.rewardIsCash ? "CASH" : "LIQUOR") + " CONSTRUCT");

    protected override void OnSetup(BreakpointSequenceData sequence)
    {
        if (sequence == null)
        {
            return;
        }

        double amount = sequence.rewardAmount;
        string number = sequence.rewardIsCash
            ? FormattingUtilities.GetFormattedNumber(amount, true, false, 3, true, false)
            : string.Format(Corvantis.Services.Localization.LocalizationManager.FormattingCulture, "{0:F0}", Math.Truncate(amount));
        if (_amountText != null)
        {
            _amountText.Value = number + " <size=60%>" + FormattingUtilities.GetSymbol(amount, true) + "</size>";
            // Runs after the text is set, since the label's width depends on it.
            KeepLabelOnScreen();
        }

        if (_currencyImage != null)
        {
            UserData.Currency currency = sequence.rewardIsCash ? UserData.Currency.Cash : UserData.Currency.Liquor;
            CoreConfigurationData core = DataManager.instance.coreConfigurationData;
            Sprite sprite = _useAltCurrencyImage ? core?.GetAltCurrencySpriteFromCurrency(currency) : core?.GetCurrencySpriteFromCurrency(currency);
            if (sprite != null)
            {
                _currencyImage.Sprite = sprite;
            }
        }
    }

    protected override void OnTriggerComplete()
    {
        if (_sequence == null)
        {
            return;
        }

        if (_sequence.rewardIsCash)
        {
            // Each landing icon repays the step's own group; repaying no group would open a new offset per icon.
            LootExplosion burst = LootExplosion.Explode(LootType.cash, _sequence.rewardAmount,
                new LootExplosion.SpawnParameters(SceneObject.RectTransform.Position, LootExplosion.PHYSICS_LAYER_LOOT), default,
                new LootExplosion.OffsetParameters(true, _sequence.currencyOffsetGroupId), null, _sequence.GetExplosionCompleteListener(), _sequence.GetAllLootCollectedAction());
            // Lets the step recycle the loose icons if it is interrupted after this widget has
            // gone.
            _sequence.TrackExplosion(burst);
            // Must be set before Destroy. Otherwise OnDestroy would clear the offset and remove
            // the step while the icons are still in the air.
            _acted = true;
            HudManager.instance?.cashBar?.PlayGlow();
            Destroy(SceneObject);
        }
        else if (_eventTrigger != null)
        {
            StartRoutine(Move());
        }
    }

    protected override IEnumerator Move()
    {
        // The target is read at take-off, so it reflects where the icon is at that moment. Without
        // a liquor bar the widget's own position is used.
        RectTransform icon = HudManager.instance?.liquorBar?.liquorIcon;
        _moveTowardsPosition = icon != null ? icon.Position : SceneObject.RectTransform.Position;
        StartFlight();
        yield return new WaitForSeconds(Math.Max(0f, _moveDuration - 0.25f));
        HudManager.instance?.liquorBar?.PlayGlow();
        yield return new WaitForSeconds(0.25f);
        PlaySound(DataManager.instance.audioConfigurationData?.liquorHittingWallet);
        // The offset has to be released here: Finish does not do it, and it sets _acted, which
        // makes OnDestroy skip it too.
        _sequence?.ClearAnyOffsets();
        Finish();
    }

    /// <summary>A label near the screen's edge is pulled back inside the canvas.</summary>
    private void KeepLabelOnScreen()
    {
        RectTransform label = _amountText.SceneObject.RectTransform;
        Canvas canvas = SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
        if (canvas == null)
        {
            return;
        }

        // The new text has not been laid out yet, so without the rebuild WorldRect could still
        // describe the old size.
        LayoutRebuilder.ForceRebuild(label);
        RectTransform area = canvas.SceneObject.RectTransform;
        Rect world = label.WorldRect;
        Vector2 centre = area.WorldToLocalPoint(new Vector2(world.X + world.Width * 0.5f, world.Y + world.Height * 0.5f)) - area.Rect.Center;
        // Half the label's width in canvas units, found by converting both side edges, so canvas
        // scaling is accounted for.
        float extent = Math.Abs(area.WorldToLocalPoint(new Vector2(world.X + world.Width, 0f)).X - area.WorldToLocalPoint(new Vector2(world.X, 0f)).X) * 0.5f;
        // Distance from the canvas centre to the label's outer edge: a centre at -400 with a half
        // width of 100 gives 500.
        float e = Math.Abs(centre.X) + extent;
        float half = area.Rect.Width * 0.5f;
        if (e > half)
        {
            label.AnchoredPosition += new Vector2(e - half + _insetPixels, 0f);
        }
        else if (e + label.Rect.Width > half)
        {
            label.AnchoredPosition -= new Vector2(_insetPixels, 0f);
        }
    }
}
