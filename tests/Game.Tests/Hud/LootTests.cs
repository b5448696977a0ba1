/*
 * Checks how a loot burst pays out on the display while the record already holds the money. The
 * main flow adds 500 cash, opens an offset of -500 and explodes a burst tied to that offset's
 * group, so the shown total trails the stored one until icons land and repay it. Other tests cover
 * amounts and loot types that give no icons, and the split of an amount over icon ranks. Tests
 * that explode a burst call StartHud first, because the icons are placed under the loot HUD.
 */
#nullable disable
using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Hud;

/// <summary>Flying loot: icons landing in the HUD repay the display offset, the drain deadline, the rank division and bad bursts.</summary>
public sealed class LootTests : HudTestBase
{
    private static readonly Vector2 Tapped = new(540f, 900f);

    public override void Dispose()
    {
        base.Dispose();
    }

    [Fact]
    public void A_burst_lands_in_the_cash_bar_and_the_total_climbs_icon_by_icon_to_the_full_amount()
    {
        StartHud();
        Record.cash = 1000;
        Record.AddCurrency(UserData.Currency.Cash, 500);
        // The returned id ties the burst to this offset. The record now holds 1000 + 500 = 1500,
        // and 1500 - 500 = 1000 is shown, so the bar has not moved yet.
        int group = Record.AddCurrencyOffset(UserData.Currency.Cash, -500, CurrencyOffset.NO_GROUP_ID);
        Assert.Equal("1000 <size=60%></size>", Hud.cashBar._cashAmount.Value);
        bool collected = false;

        LootExplosion burst = Explode(500, group, () =>
        {
            collected = true;
            Record.ClearCurrencyOffset(group);
        });
        Host.Step();
        Assert.Equal(20, burst.items.Count);
        Assert.All(burst.items, i => Assert.Same(Hud.SceneObject.GetComponentInChildren<LootHudManager>().SceneObject, i.SceneObject.Parent));

        var shown = new List<double>();
        // The stop condition also does the sampling: it notes the shown total only when it differs
        // from the last one, so the list holds the separate steps of the climb.
        Host.RunUntil(() =>
        {
            double value = Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash);
            if (shown.Count == 0 || shown[^1] != value)
            {
                shown.Add(value);
            }

            return collected;
        }, 5f);

        Assert.True(collected);
        // A jump would leave just two values, 1000 and 1500. Asking for more than three proves a
        // climb without fixing how many of the 20 icons land in the same frame.
        Assert.True(shown.Count > 3, "the total jumped instead of climbing: " + string.Join(", ", shown));
        // Comparing the list with its sorted copy shows that the total never drops on the way up.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal(1500, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        Assert.Equal(0, Record.GetCurrencyOffset(group));
        Assert.Equal("1500 <size=60%></size>", Hud.cashBar._cashAmount.Value);
        Assert.Empty(LootExplosion.lootSpritesInFlight);
    }

    [Fact]
    public void Icons_still_flying_when_the_drain_time_ends_are_collected_at_once()
    {
        StartHud();
        // A copy: the loaded record is shared by every test of the run.
        LootConfigurationSettings shipped = LootConfigurationSettings.instance;
        LootConfigurationSettings.instance = new LootConfigurationSettings
        {
            maxExplosionSprites = shipped.maxExplosionSprites,
            maxSingleExplosionSprites = shipped.maxSingleExplosionSprites,
            cashType = shipped.cashType,
            maxSecondsToDrain = 0.05f,
        };
        Record.AddCurrency(UserData.Currency.Cash, 500);
        int group = Record.AddCurrencyOffset(UserData.Currency.Cash, -500, CurrencyOffset.NO_GROUP_ID);
        bool collected = false;

        // This callback does not clear the offset, unlike the one in the first test, so the zero
        // asserted below shows that the burst repaid it.
        Explode(500, group, () => collected = true);
        // The 0.05 in the sum is the maxSecondsToDrain set above; change the two together.
        Host.StepSeconds(0.2 + 0.05 + 0.1);

        Assert.True(collected);
        Assert.Equal(0, Record.GetCurrencyOffset(group));
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a check such as
    /// amount &lt;= 0 would let it through. Infinity passes such a check too.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(-5.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_bad_amount_spawns_nothing_leaves_no_offset_open_and_logs_once(double amount)
    {
        StartHud();
        double stored = Record.GetCurrencyQuantity(UserData.Currency.Cash);
        // No cash is added to match this offset, so if it stayed open the bar would show 500 less
        // than the stored amount, and the last assertion would fail.
        int group = Record.AddCurrencyOffset(UserData.Currency.Cash, -500, CurrencyOffset.NO_GROUP_ID);
        var calls = new List<string>();

        LootExplosion burst = LootExplosion.Explode(LootType.cash, amount, new LootExplosion.SpawnParameters(Tapped, LootExplosion.PHYSICS_LAYER_LOOT),
            default, new LootExplosion.OffsetParameters(true, group), () => calls.Add("spawned"), () => calls.Add("scattered"), () => calls.Add("collected"));
        Host.Step(2);

        Assert.Empty(burst.items);
        // The three callbacks still run, in their usual order. A caller that clears its offset or
        // carries on in the last one would otherwise wait for a burst that never happens.
        Assert.Equal(new[] { "spawned", "scattered", "collected" }, calls);
        Assert.Equal(0, Record.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent));
        Assert.Single(Errors, e => e.Contains("LootExplosion", StringComparison.Ordinal));
        Assert.Equal(HudText.Cash(stored), Hud.cashBar._cashAmount.Value);
    }

    [Fact]
    public void A_loot_type_without_icons_logs_once_and_still_credits_the_amount()
    {
        StartHud();
        var bare = new CurrencyLootType { assetName = "Bare", currency = UserData.Currency.HashCoins };
        double before = Record.hashCoins;

        // No offset group is passed and the test adds no coins itself, so the 7 found below must
        // have been credited by the burst.
        LootExplosion.Explode(bare, 7.0, new LootExplosion.SpawnParameters(Tapped, null), default, new LootExplosion.OffsetParameters(false, CurrencyOffset.NO_GROUP_ID));
        Host.Step(2);

        Assert.Equal(before + 7, Record.hashCoins);
        Assert.Single(Errors, e => e.Contains("has no icons", StringComparison.Ordinal));
    }

    /// <summary>
    /// With room for 20 icons, 234 becomes 2 × 100, 3 × 10 and 4 × 1, nine icons in all. A limit of
    /// 5 merges them into 200, 30, 2 and 2, which still add up to 234. A limit of 2 is less than
    /// the three ranks in use, so one icon carries everything, as it does for 0.5, which is below
    /// the smallest rank.
    /// </summary>
    [Theory]
    [InlineData(234.0, 20, new[] { 100.0, 100, 10, 10, 10, 1, 1, 1, 1 })]
    [InlineData(234.0, 5, new[] { 200.0, 30, 2, 2 })]
    [InlineData(0.5, 20, new[] { 0.5 })]
    [InlineData(234.0, 2, new[] { 234.0 })]
    public void An_amount_is_divided_over_the_ranks_largest_first(double amount, int limit, double[] shares)
    {
        var type = new CurrencyLootType { currency = UserData.Currency.Cash };
        // The ranks go in unsorted, so the largest-first result shows that GetSprites does not
        // rely on the order of the list.
        foreach (double rank in new[] { 1.0, 100, 10 })
        {
            type.lootSpriteRanks.Add(new SpriteRankLootType.LootTypeSpriteRank { amount = rank });
        }

        LootSprite[] sprites = type.GetSprites(amount, limit);

        Assert.Equal(shares, sprites.Select(s => (double)s.amountOrData));
    }

    [Fact]
    public void Clearing_the_offsets_of_a_currency_drops_its_icons_in_flight()
    {
        StartHud();
        Record.AddCurrency(UserData.Currency.Cash, 500);
        int group = Record.AddCurrencyOffset(UserData.Currency.Cash, -500, CurrencyOffset.NO_GROUP_ID);
        Explode(500, group, null);
        Host.Step();
        Assert.Equal(20, LootExplosion.lootSpritesInFlight.Count);

        // This clears by currency and content, not by group. Icons left in flight would land for
        // an offset that is already gone, so they have to be dropped with it.
        Record.ClearCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent);

        Assert.Empty(LootExplosion.lootSpritesInFlight);
    }

    [Fact]
    public void Recycling_lands_every_icon_at_once_and_the_flight_never_touches_them_again()
    {
        StartHud();
        Record.cash = 1000;
        Record.AddCurrency(UserData.Currency.Cash, 500);
        int group = Record.AddCurrencyOffset(UserData.Currency.Cash, -500, CurrencyOffset.NO_GROUP_ID);
        int collected = 0;
        LootExplosion first = Explode(500, group, () => collected++);
        Host.Step(3);
        LootItemDisplay icon = first.items[0];

        // No frame is stepped between this call and the next assertions, so landing, repayment and
        // callback must all happen inside it.
        first.RecycleItemsNow();
        Assert.Equal(1, collected);
        Assert.Equal(0, Record.GetCurrencyOffset(group));
        Assert.False(icon.SceneObject.ActiveSelf);

        // The next burst takes the same icons from the pool; the first flight must leave them alone.
        int second = Record.AddCurrencyOffset(UserData.Currency.Cash, -500, CurrencyOffset.NO_GROUP_ID);
        LootExplosion next = Explode(500, second, null);
        Host.Step();
        // Proves that the pool really handed the same icon out again; without this the checks
        // below would say nothing about two flights sharing an icon.
        Assert.Contains(icon, next.items);
        Vector2 before = icon.RectTransform.Position;
        Host.StepSeconds(1.5);
        // Still 1 after the second flight, so the first burst did not finish a second time.
        Assert.Equal(1, collected);
        Assert.Equal(0, Record.GetCurrencyOffset(second));
        Assert.NotEqual(before, icon.RectTransform.Position);
    }

    private static LootExplosion Explode(double amount, int group, Action onAllCollected) =>
        LootExplosion.Explode(LootType.cash, amount, new LootExplosion.SpawnParameters(Tapped, LootExplosion.PHYSICS_LAYER_LOOT), default,
            new LootExplosion.OffsetParameters(true, group), null, null, onAllCollected);
}
