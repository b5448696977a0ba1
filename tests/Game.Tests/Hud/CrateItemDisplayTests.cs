/*
 * Checks that an event's cash reward is in the record at once while the counter follows only when
 * the flying icons have landed.
 */
#nullable disable
using System.Numerics;

namespace Tarnwick.Game.Tests.Hud;

/// <summary>A crate item credited by an event shows its currency flying from the map into the counter.</summary>
public sealed class CrateItemDisplayTests : HudTestBase
{
    public override void Dispose()
    {
        base.Dispose();
    }

    [Fact]
    public void A_cash_reward_is_held_back_in_the_counter_until_its_icons_land()
    {
        StartHud();
        Record.cash = 1000;
        var cash = new CashCrateItemData { Name = "Cash" };
        cash.RewardPlayer(500, "Event Reward", "evt7", "", "Cash", 1, UserData.Content.None);

        // The record already holds 1500; the display opens an offset of -500, so the counter still
        // reads 1000.
        cash.CreateEventRewardDisplay(500, new Vector2(540f, 900f));

        Assert.Equal(1000, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        // Waits for both the icons and the offset, since the final total needs the offset back at
        // zero.
        Host.RunUntil(() => LootExplosion.lootSpritesInFlight.Count == 0 && Record.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent) == 0, 5f);
        Assert.Equal(1500, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        Assert.Equal(0, Record.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent));
    }
}
