/*
 * Checks what the currency bars at the top of the HUD show and how they react to presses. The
 * shown amount is the record's balance plus its open offsets, formatted for the chosen language.
 * The tests change Record and read the bar's text, colour or sprite directly, or press a button
 * and look at the current screen. A content switch is made by assigning Record.contentMode. The
 * helpers at the end build an event theme through reflection, as its fields are private.
 */
#nullable disable
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Hud;

/// <summary>The currency bars: totals with their display offsets, the cash text in both languages, add buttons and content switches.</summary>
public sealed class CurrencyBarTests : HudTestBase
{
    [Fact]
    public void An_open_offset_holds_the_cash_text_back_until_it_is_cleared()
    {
        StartHud();
        Record.cash = 1500;
        Record.AddCurrency(UserData.Currency.Cash, 500);
        // The returned group id is the handle for clearing the offset later. While it is open the
        // text shows 1500 + 500 - 500 = 1500, and afterwards 2000.
        int group = Record.AddCurrencyOffset(UserData.Currency.Cash, -500, CurrencyOffset.NO_GROUP_ID);

        // Below a million there is no denomination, but the size tag stays in the text with
        // nothing inside.
        Assert.Equal("1500 <size=60%></size>", Hud.cashBar._cashAmount.Value);

        Record.ClearCurrencyOffset(group);
        Assert.Equal("2000 <size=60%></size>", Hud.cashBar._cashAmount.Value);
    }

    /// <summary>
    /// 1,234,567 is shown as 1.23 million, cut to two decimals. The expected text is compared
    /// literally for English and used as a regular expression for Persian.
    /// </summary>
    [Theory]
    [InlineData("English", "1.23 <size=60%>million</size>")]
    [InlineData("Persian", "^[۰-۹][.٫][۰-۹]{2}  <size=60%>میلیون</size>$")]
    public void Cash_reads_as_the_number_and_its_denomination_at_sixty_percent(string language, string expected)
    {
        StartHud(language);
        Record.cash = 1_234_567;

        string text = Hud.cashBar._cashAmount.Value;
        if (language == "Persian")
        {
            // Two blanks in a right-to-left line; the decimal sign is the language's.
            Assert.Matches(expected, text);
        }
        else
        {
            Assert.Equal(expected, text);
        }
    }

    /// <summary>
    /// The fraction is cut off and not rounded: 12.9 shows 12, and 0.4 shows 0.
    /// </summary>
    [Theory]
    [InlineData("English", 12.9, "12")]
    [InlineData("Persian", 12.9, "۱۲")]
    [InlineData("English", 0.4, "0")]
    public void Hash_coins_show_their_whole_part(string language, double coins, string expected)
    {
        StartHud(language);
        Record.hashCoins = coins;
        Record.AddCurrency(UserData.Currency.Cash, 1);

        Assert.Equal(expected, Hud.hashCoinBar._hashCoinAmount.Value);
    }

    [Fact]
    public void Liquor_shows_the_balance_with_its_pending_offset()
    {
        StartHud();
        Record.AddCurrency(UserData.Currency.Liquor, 1240);
        // 1240 - 6 = 1234, so the bar shows neither the raw balance nor the offset alone.
        Record.AddCurrencyOffset(UserData.Currency.Liquor, -6, CurrencyOffset.NO_GROUP_ID);

        Assert.Equal("1234", Hud.liquorBar._liquorsAmount.Value);
    }

    [Fact]
    public void An_event_without_a_cash_entry_turns_the_cash_text_opaque_black_and_keeps_the_add_sprite()
    {
        StartHud();
        var addSprite = Hud.cashBar._addCashImage.Sprite;
        // Makes sure the text is not black to begin with, or the check after the switch would
        // prove nothing.
        Assert.NotEqual(Color.Black, Hud.cashBar._cashAmount.Color);

        Record.contentMode = UserData.Content.TimeLimitedEvent;

        Assert.Equal(Color.Black, Hud.cashBar._cashAmount.Color);
        Assert.Same(addSprite, Hud.cashBar._addCashImage.Sprite);
        Record.contentMode = UserData.Content.Permanent;
        // Going back to permanent content has to restore the normal colour, not keep the one the
        // event set.
        Assert.Equal(UIStyle.Paper, Hud.cashBar._cashAmount.Color);
    }

    [Fact]
    public void Content_specific_enablers_hide_permanent_objects_and_show_the_events_cash_icon_in_an_event()
    {
        StartHud();
        var permanentOnly = new SceneObject("PermanentOnly", Hud.SceneObject);
        permanentOnly.AddComponent<ContentSpecificEnabler>()._allowedContent = ContentSpecificEnabler.AllowedContentType.Permanent;
        var eventIcon = Tarnwick.Engine.Rendering.Sprite.FromSvg("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"/>", "EventCash", System.Numerics.Vector4.Zero);
        // Set before the switch, because the bar takes its icon from the event data when the
        // content changes.
        Registry.eventData = EventWithCashIcon(eventIcon);
        Assert.True(permanentOnly.ActiveSelf);

        Record.contentMode = UserData.Content.TimeLimitedEvent;

        Assert.False(permanentOnly.ActiveSelf);
        Tarnwick.Engine.UI.Image cashIcon = Hud.cashBar._lootTarget.GetComponent<Tarnwick.Engine.UI.Image>();
        Assert.Same(eventIcon, cashIcon.Sprite);
    }

    [Fact]
    public void Add_cash_opens_the_store_only_when_its_button_is_unlocked_and_no_dialog_is_loading()
    {
        StartHud();
        // The store is still locked at this point, so the press is ignored and the map stays open.
        Hud.HandleAddCashButtonPressed();
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
        Record.AddCurrency(UserData.Currency.Cash, 1);
        Assert.False(Hud.cashBar._addCashButton.ActiveSelf);

        Record.seasonIndex = 3;
        // The new season index alone is followed by a currency change, on which the bar updates
        // whether its add button is active.
        Record.AddCurrency(UserData.Currency.Cash, 1);
        Assert.True(Registry.coreConfigurationData.CanHudButtonBeEnabled(ScreenID.Store));
        Assert.True(Hud.cashBar._addCashButton.ActiveSelf);
        // Started without waiting, so the next press falls into the time when the dialog is still
        // loading.
        Manager.ShowDialogAsync<DialogBase>("BasicDialog");
        Assert.True(Manager.isLoadingAsyncDialog);
        Hud.HandleAddCashButtonPressed();
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);

        Host.RunUntil(() => !Manager.isLoadingAsyncDialog, 2f);
        // Read just before the accepted press, so exactly one menu sound belongs to it.
        int sounds = MenuSounds;
        Hud.HandleAddCashButtonPressed();
        Assert.Equal(ScreenID.Store, Manager.currentScreenID);
        Assert.Equal(sounds + 1, MenuSounds);
    }

    [Fact]
    public void An_interaction_override_takes_the_add_button_and_the_bar_press()
    {
        StartHud();
        int runs = 0;
        Hud.cashBar.SetInteractionOverride(() => runs++);
        // The weight of 10 tells the two bars apart in one counter: add cash 1, add liquor 10 and
        // the tap on the cash bar 1 make 12.
        Hud.liquorBar.SetInteractionOverride(() => runs += 10);

        Hud.HandleAddCashButtonPressed();
        Hud.HandleAddLiquorsButtonPressed();
        Tap(Hud.cashBar);

        Assert.Equal(12, runs);
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
    }

    [Fact]
    public void Hidden_and_locked_bars_take_no_taps()
    {
        StartHud();
        int runs = 0;
        Hud.cashBar.SetInteractionOverride(() => runs++);

        Hud.HideTopHud();
        Assert.Equal(0f, Hud.topHud.Alpha);
        Tap(Hud.cashBar);
        // Shown again but not interactable, so this tap is ignored as well. Only the third one,
        // after the lock is lifted, runs the override.
        Hud.ShowTopHud(false);
        Tap(Hud.cashBar);
        Hud.SetTopHudInteractable(true);
        Tap(Hud.cashBar);

        Assert.Equal(1, runs);
    }

    /// <summary>
    /// Nests the icon from the inside out: sprite, asset reference, currency entry, theme, event
    /// data. The sprite is placed as the reference's cached asset, so it is available without
    /// loading.
    /// </summary>
    private static EventData EventWithCashIcon(Tarnwick.Engine.Rendering.Sprite icon)
    {
        var theme = new EventThemeSettings();
        var icons = new EventThemeSettings.CurrencyIcons();
        Set(icons, "_currency", UserData.Currency.Cash);
        var reference = new AssetReferenceSprite();
        // The field is looked up on the generic base type itself, because a private field is not
        // found through a derived type; that is why Set cannot be used here.
        typeof(Corvantis.Services.AssetManagement.WeakReference<Tarnwick.Engine.Rendering.Sprite>)
            .GetField("_cachedAsset", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(reference, icon);
        Set(icons, "_icon", reference);
        Set(theme, "_currencyIcons", new List<EventThemeSettings.CurrencyIcons> { icons });
        var data = new EventData(new List<EventData.AltCurrencyData>());
        Set(data, "_themeSettings", theme);
        return data;
    }

    /// <summary>
    /// Finds only private or other non-public instance fields, and private ones only if the
    /// target's own class declares them. Field names are plain strings, so renaming a field shows
    /// up when the test runs and not when it is built.
    /// </summary>
    private static void Set(object target, string field, object value) =>
        target.GetType().GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(target, value);
}
