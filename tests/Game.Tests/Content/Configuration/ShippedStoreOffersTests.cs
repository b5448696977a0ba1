/*
 * Loads the game's real packed data and compares it with values written out in the tests, so a
 * change to the shipped offers has to be made here as well. Each test calls LoadShippedData first
 * and then reads the configuration objects from Registry, the shared DataManager instance. Lists
 * are compared in order, so moving an entry fails just as changing one does.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>The store offers the game ships: the time-skip cards, the trunk settings and art, the season's trunks, the timer-crate goal and its reminders.</summary>
public class ShippedStoreOffersTests : ConfigurationTestBase
{
    private static DataManager Registry => DataManager.instance;

    /// <summary>
    /// Makes the permanent content the player's before the load routine starts, then hands that
    /// routine to Run so that a test can read Registry straight afterwards.
    /// </summary>
    private void LoadShippedData()
    {
        Corvantis.Core.ThreadUtility.AfterLoad();
        Host.Step();
        SetPlayer(UserData.Content.Permanent);
        Run(Registry.LoadDataAsync());
    }

    [Fact]
    public void Three_time_skip_cards_of_one_four_and_twenty_four_hours_are_sold_for_hash_coins_with_icons()
    {
        LoadShippedData();
        StoreConfigurationData store = Registry.storeConfigurationData;

        // Longer cards cost less per hour: 10 for one hour, 30 for four (7.5 each) and 120 for
        // twenty-four (5 each).
        Assert.Equal(new[] { ("TimeSkipHour", 1, 10.0), ("TimeSkipFourHours", 4, 30.0), ("TimeSkipDay", 24, 120.0) },
            store.timeSkipList.Select(c => (c.GetLegacyCardType(), c.timeSkipRewardLength, c.purchasePrice)));
        Assert.All(store.timeSkipList, c =>
        {
            Assert.Equal((UserData.Currency.HashCoins, 5, 10), (c.purchaseCurrency, c.maxCardAmount, c.extraCardExchangeValue));
            Assert.NotNull(c.displaySprite);
            // A card that only echoes its record name as display name fails here.
            Assert.NotEqual(c.Name, c.GetDisplayName());
        });
    }

    [Fact]
    public void The_free_trunk_opens_every_four_hours_within_a_minute_of_the_server_and_every_trunk_kind_has_its_backing()
    {
        LoadShippedData();
        StoreConfigurationData store = Registry.storeConfigurationData;

        // 14400 seconds are 4 × 3600, the four hours between free trunks.
        Assert.Equal((14400f, 60f), (store.timerTrunkIntervalSeconds, store.timerTrunkMaxServerTimeDifferenceSeconds));
        var backings = new[] { CrateType.StoreBronze, CrateType.StoreSilver, CrateType.StoreGold, CrateType.StoreLegendary, CrateType.Timer }
            .Select(store.GetTrunkPanelBackingFromTrunkType).ToList();
        // Null is ruled out first because Distinct counts null as a value: with one backing
        // missing, the count below could still be five.
        Assert.All(backings, Assert.NotNull);
        Assert.Equal(5, backings.Distinct().Count());
    }

    [Fact]
    public void Each_season_sells_the_free_timer_trunk_and_a_cash_a_liquor_and_a_hash_coin_trunk_each_of_which_can_be_given()
    {
        LoadShippedData();
        SeasonData season = Registry.allPermanentSeasonsData.First(s => s.Name == "OpeningDay");

        Assert.All(Registry.allPermanentSeasonsData, s =>
        {
            Assert.Equal(new[] { (CrateType.Timer, UserData.Currency.None), (CrateType.StoreBronze, UserData.Currency.Cash), (CrateType.StoreSilver, UserData.Currency.Liquor), (CrateType.StoreGold, UserData.Currency.HashCoins) },
                s.storeTrunkCrates.Select(e => (e.crateData.crateType, e.purchaseCurrency)));
            // The crate's name is passed as the failure message, to show which trunk cannot be
            // given.
            Assert.All(s.storeTrunkCrates, e => Assert.True(e.crateData.CanGiveCrate(false), e.crateData.Name));
        });
        // The season's tutorial opens the first free trunk, and the next is hours away: no goal of the season waits
        // for one.
        Assert.DoesNotContain(season.easyGoals.Concat(season.mediumGoals).Concat(season.hardGoals), g => g.crateTypeToOpen == CrateType.Timer);
    }

    [Fact]
    public void The_free_trunk_reminders_have_texts_of_their_own_and_no_come_back_reminder_takes_their_numbers()
    {
        LoadShippedData();
        NotificationConfigurationData notifications = Registry.notificationConfigurationData;

        Assert.NotNull(notifications.GetNotificationById(UserData.PermanentFreeCrateNotificationId));
        Assert.NotNull(notifications.GetNotificationById(UserData.EventFreeCrateNotificationId));
        Assert.DoesNotContain(UserData.PermanentFreeCrateNotificationId, Registry.coreConfigurationData.NotificationId);
        // A number added to the come-back list therefore needs its own entry in the notification
        // configuration.
        Assert.All(Registry.coreConfigurationData.NotificationId, id => Assert.NotNull(notifications.GetNotificationById(id)));
    }
}
