/*
 * Covers two rules of a business record: a saved business without matching content survives
 * untouched, and the payout cache is refreshed when the ad bonus starts or ends. The first test
 * sends a record through JSON, starts the player with it and compares it with the text it came
 * from. The second swaps the payout formula without any notice, so the returned number tells
 * whether the cache or a new computation answered.
 */
#nullable disable
using Corvantis.GenericStore;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Save.PlayerModel;

namespace Tarnwick.Game.Tests.Businesses;

/// <summary>What a business record does with input it cannot use, and the keys its payout cache watches.</summary>
public class BusinessInputTests : PlayerTestBase
{
    [Fact]
    public void A_saved_business_the_content_lacks_keeps_its_values_and_is_written_back_unchanged()
    {
        // Every value differs from its default, so a record that was reset or created anew would
        // show up in the comparison.
        var saved = new Business { dataName = "Gone", purchased = true, level = 7, isBuilt = true, numberOfCollect = 3 };
        saved.AddItemToListProperty("bp-old", Business.UNLOCKED_BREAKPOINT_IDS);
        var parser = new JSONParser();
        // The record goes through the parser and back, so the player receives it as it would come
        // from a save.
        string text = parser.ToJson(saved, true);
        var loaded = (Business)parser.ReadTree(text);
        // Put into the saved list before the start, because the initialization has to meet it
        // there.
        Permanent.AddItemToListProperty(loaded, UserProgressData.BUSINESS_LIST_PROPERTY);
        Define(new BusinessData { Name = "Bakery" });
        AddServices();

        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;

        Business gone = Permanent.businesses.Single(b => b.dataName == "Gone");
        // The very same object must remain in the list. A replacement with equal values would not
        // do.
        Assert.Same(loaded, gone);
        Assert.Equal((true, 7, 3), (gone.purchased, gone.level, gone.numberOfCollect));
        Assert.Equal(WithoutGuid(text), WithoutGuid(parser.ToJson(gone, true)));
        // The missing data is reported exactly once, and the next check makes sure no other error
        // came along with it.
        Assert.Single(Errors, e => e == "Error: BusinessBase.Initialize: Can't find business data for [Gone]. Init skipped.");
        Assert.DoesNotContain(Errors, e => !e.Contains("Gone", StringComparison.Ordinal));
    }

    /// <summary>
    /// The formulas never mention the bonus, so a changed payout can only come from a new
    /// computation: 10 is the cached value, 30 the second formula and 40 the third.
    /// </summary>
    [Fact]
    public void The_payout_is_computed_again_when_the_ad_bonus_starts_and_ends()
    {
        var data = new BusinessData { Name = "Shop" };
        RecordSerializer.Populate(data, "{\"_basePayout\": 10, \"_baseTimerDuration\": 5}", "Shop.asset");
        RecordSerializer.Populate(Registry.coreConfigurationData, "{\"businessPayout\": {\"name\": \"businessPayout\", \"_equation\": {\"_currentEquationSource\": \"BasePayout\"}}}", "core.asset");
        Define(data);
        var bonus = new AdBonusData { contentMode = UserData.Content.Permanent };
        Registry.permanentAdBonusData = bonus;
        TimerService clock = AddServices().AddComponent<TimerService>();
        clock.Initialize();
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        Business shop = Permanent.businesses.Single();
        // This first read also fills the cache that the following steps rely on.
        Assert.Equal(10, shop.GetCurrentPayout());

        // A formula swapped without a notice: only a watched key brings the new value.
        RecordSerializer.Populate(Registry.coreConfigurationData, "{\"businessPayout\": {\"name\": \"businessPayout\", \"_equation\": {\"_currentEquationSource\": \"BasePayout * 3\"}}}", "core.asset");
        // Still 10 although the formula now gives 30, which proves that the cache answered.
        Assert.Equal(10, shop.GetCurrentPayout());

        // The end time is set before the activation, so the bonus has 30 s to run when it starts.
        Record.adBonusEndTimeUtc = clock.utcNow.AddSeconds(30);
        bonus.ActivateAdBonus();
        Assert.True(bonus.IsBonusActive());
        Assert.Equal(30, shop.GetCurrentPayout());

        RecordSerializer.Populate(Registry.coreConfigurationData, "{\"businessPayout\": {\"name\": \"businessPayout\", \"_equation\": {\"_currentEquationSource\": \"BasePayout * 4\"}}}", "core.asset");
        // 31 s pass the bonus end at 30 s. The clock then switches the bonus off and the saved end
        // goes back to DateTime.MinValue.
        Host.StepSeconds(31);
        Assert.False(bonus.IsBonusActive());
        Assert.Equal(DateTime.MinValue, Permanent.adBonusEndTimeUtc);
        Assert.Equal(40, shop.GetCurrentPayout());
    }

    // Each read gives the object a fresh identity of its own; the saved values are what must survive.
    private static string WithoutGuid(string json) => System.Text.RegularExpressions.Regex.Replace(json, "\"~guid\":\"[^\"]*\"", string.Empty);
}
