/*
 * Checks how perk multipliers combine, first on bare perks, then through characters and costumes,
 * and last in the payout of a whole business. Character levels multiply each other, while costume
 * perks add only their excess over 1. The first theory looks its row's text up in a static table
 * of delegates and passes itself in, so a case can unlock records through the test's own progress.
 * Cases that need no stored progress ignore that argument. The second theory runs the full chain
 * from renovation to costume sum.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Characters;

/// <summary>Perks: how levels multiply, how costume perks add their excess, and what a business makes of both.</summary>
public class UpgradePerkTests : CharacterTestBase
{
    /// <summary>
    /// Each row's text must equal a key of Cases exactly: a misspelled row throws on the lookup,
    /// and a case without a row does not run.
    /// </summary>
    [Theory]
    [InlineData("combining nothing starts at 0 or at 1")]
    [InlineData("1.5 and 1.25 combine to 0.75, or 1.75 from 1x")]
    [InlineData("payouts 1, 2, 1.5 give 1, 2, 3 and 3 at level 7")]
    [InlineData("the perk types of a level come in their fixed order")]
    [InlineData("a costume contributes the perks up to its level, and only when owned")]
    [InlineData("a bonus of one business never reaches taps; an All bonus reaches everything")]
    [InlineData("clamping raises only what is below 1")]
    public void Edge_cases(string name) => Cases[name](this);

    private static readonly Dictionary<string, Action<UpgradePerkTests>> Cases = new()
    {
        ["combining nothing starts at 0 or at 1"] = _ =>
        {
            // The flag picks the starting value. From 0 the result is pure excess, ready to be
            // added to another sum; from 1 it can be used as a multiplier as it stands.
            Assert.Equal(new[] { 0f, 0f, 0f, 0f }, Fields(UpgradePerk.CombineAdditivePerks(Array.Empty<UpgradePerk>(), false)));
            Assert.Equal(new[] { 1f, 1f, 1f, 1f }, Fields(UpgradePerk.CombineAdditivePerks(Array.Empty<UpgradePerk>(), true)));
        },
        ["1.5 and 1.25 combine to 0.75, or 1.75 from 1x"] = _ =>
        {
            // Each perk adds what it has above 1: 0.5 + 0.25 = 0.75, and with the base of 1 that
            // is 1.75. Fields left at 1 add nothing.
            var perks = new[] { Payout(1.5f), Payout(1.25f) };
            Assert.Equal(new[] { 0.75f, 0f, 0f, 0f }, Fields(UpgradePerk.CombineAdditivePerks(perks, false)));
            Assert.Equal(1.75f, UpgradePerk.CombineAdditivePerks(perks, true).payoutMultiplier);
        },
        ["payouts 1, 2, 1.5 give 1, 2, 3 and 3 at level 7"] = _ =>
        {
            // The levels multiply: 1, then 1 × 2 = 2, then 2 × 1.5 = 3. Level 0 has no perks and
            // gives 1, and level 7 lies past the last of three perks, so it stays at 3.
            var character = new Character(Hero("Hero", new[] { Payout(1f), Payout(2f), Payout(1.5f) }));

            Assert.Equal(new[] { 1.0, 1.0, 2.0, 3.0, 3.0 }, new[] { 0, 1, 2, 3, 7 }.Select(character.GetPayoutMultiplier));
            Assert.Equal(1.0, character.GetPreviousPayoutMultiplier());
            character.level = 3;
            Assert.Equal((3.0, 2.0, 1.0), (character.GetPayoutMultiplier(), character.GetPreviousPayoutMultiplier(), character.GetTapPowerMultiplier()));
        },
        ["the perk types of a level come in their fixed order"] = _ =>
        {
            // The constructor takes payout, speed, discount and tap power in that order, and a
            // type is listed only when its value differs from 1. The fourth perk leaves speed at
            // 1, so TimerReduction is missing from its list.
            var character = new Character(Hero("Hero", new[] { Payout(1f), Speed(1.2f), new UpgradePerk(1f, 1f, 1f, 1f), new UpgradePerk(1.1f, 1f, 1.1f, 2f) }));

            Assert.Equal(new[] { UpgradePerkType.TimerReduction }, character.GetUpgradePerkTypes(2));
            Assert.Empty(character.GetUpgradePerkTypes(3));
            Assert.Equal(new[] { UpgradePerkType.Payout, UpgradePerkType.Discount, UpgradePerkType.TapPower }, character.GetUpgradePerkTypes(4));
            // Only the next level counts here: the fourth has perks, but from level 2 the empty
            // third one decides.
            character.level = 2;
            // The third level gives nothing, so there is no price and no level-up to it.
            Assert.False(character.HasUpgradePerks());
        },
        ["a costume contributes the perks up to its level, and only when owned"] = t =>
        {
            // HeroCape is owned at level 2, so it gives 2 and 3 from its first bonus but not 4,
            // then both 1.5 perks from its second. HeroHat is never unlocked, so its 9 must not
            // appear.
            CharacterData hero = Hero("Hero", new[] { Payout(1f) }, "HeroCoat", "HeroCape", "HeroHat");
            Bonus(hero.allCostumeData[1], BusinessInfluence.TapPower, null, Tap(2f), Tap(3f), Tap(4f));
            Bonus(hero.allCostumeData[1], BusinessInfluence.TapPower, null, Tap(1.5f), Tap(1.5f));
            Bonus(hero.allCostumeData[2], BusinessInfluence.TapPower, null, Tap(9f));
            Define(hero);
            Character character = t.Unlock(hero);
            t.UnlockCostume(hero.allCostumeData[1], level: 2);

            Assert.Equal(new[] { 2f, 3f, 1.5f, 1.5f }, character.GetAllCostumesPerks(null).Select(p => p.tapPowerMultiplier));
            // The excesses add up to 4. Multiplying the perks instead would give 13.5.
            Assert.Equal(1f + 2f + 0.5f + 0.5f, character.GetAllCostumesTapPowerMultiplier(false));
        },
        ["a bonus of one business never reaches taps; an All bonus reaches everything"] = t =>
        {
            BusinessData bakery = Shop("Bakery");
            BusinessData florist = Shop("Florist");
            CharacterData hero = Hero("Hero", new[] { Payout(1f) }, "HeroCoat", "HeroCape");
            // Each bonus also fills a field that its influence should block: the bakery bonus
            // carries tap power 2 and the tap bonus carries payout 3. If either leaked, the sums
            // below would change.
            Bonus(hero.allCostumeData[1], BusinessInfluence.One, bakery, new UpgradePerk(2f, 1f, 1f, 2f));
            Bonus(hero.allCostumeData[1], BusinessInfluence.All, null, new UpgradePerk(1.5f, 1f, 1f, 1.5f));
            Bonus(hero.allCostumeData[1], BusinessInfluence.TapPower, null, new UpgradePerk(3f, 1f, 1f, 1.25f));
            Define(bakery, florist, hero);
            Character character = t.Unlock(hero);
            t.UnlockCostume(hero.allCostumeData[1]);

            // The bakery gets 1 from its own bonus and 0.5 from the All bonus; the florist gets
            // only the 0.5. Taps get 0.5 from All and 0.25 from the tap bonus.
            Assert.Equal(1.5f, character.GetAllCostumesPayoutMultiplier(t.Own(bakery), false));
            Assert.Equal(0.5f, character.GetAllCostumesPayoutMultiplier(t.Own(florist), false));
            Assert.Equal(0.75f, character.GetAllCostumesTapPowerMultiplier(false));
        },
        ["clamping raises only what is below 1"] = _ =>
        {
            // The perk is changed in place: 0.5 and 0 rise to 1, while 2 and 1 stay.
            var perk = new UpgradePerk(0.5f, 2f, 1f, 0f);
            perk.ClampToMinimumAdditiveValues();
            Assert.Equal(new[] { 1f, 2f, 1f, 1f }, Fields(perk));
        },
    };

    /// <summary>
    /// The expected values are ten times the multiplier. Costume perk 3 has excess 2, so 3 × 2 = 6;
    /// perk 1.5 has excess 0.5, so 3 × 0.5 = 1.5; perk 2 has excess 1 and gives the same 3 as no
    /// bonus at all.
    /// </summary>
    [Theory]
    [InlineData(0f, 30.0)]
    [InlineData(2f, 30.0)]
    [InlineData(3f, 60.0)]
    [InlineData(1.5f, 15.0)]
    public void A_business_multiplies_its_own_and_its_characters_levels_then_the_summed_costume_excess(float costumePerk, double expected)
    {
        // Renovation 1.5 and a character at 2 give 3; the costume sum S is a factor only when above 0.
        BusinessData bakery = Shop("Bakery", Payout(1.5f));
        // The second perk, 5, lies above the baker's level and must stay out of the product. The
        // stranger is unlocked too but is never tied to the bakery, so its 7 must not count
        // either.
        CharacterData baker = Hero("Baker", new[] { Payout(2f), Payout(5f) }, "BakerApron", "BakerHat");
        ActsOn(baker, BusinessInfluence.One, bakery);
        CharacterData stranger = Hero("Stranger", new[] { Payout(7f) });
        if (costumePerk > 0)
        {
            Bonus(baker.allCostumeData[1], BusinessInfluence.One, bakery, Payout(costumePerk));
        }

        Define(bakery, baker, stranger);
        Business business = Own(bakery);
        business.cardUpgradeLevel = 1;
        Unlock(baker);
        Unlock(stranger);
        UnlockCostume(baker.allCostumeData[1]);

        Assert.Equal(expected / 10, business.GetPayoutMultiplier(), 6);
    }

    /// <summary>
    /// Lists the four multipliers in constructor order, so one array comparison covers the whole
    /// perk.
    /// </summary>
    private static float[] Fields(UpgradePerk perk) => new[] { perk.payoutMultiplier, perk.speedMultiplier, perk.discountMultiplier, perk.tapPowerMultiplier };
}
