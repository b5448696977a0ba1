/*
 * Supplies the crate tests with builders for formulas, items, cards, crates, weights and owned
 * characters on top of the character test base. The static builders for items and crates only
 * create objects, while Curve replaces the shared core settings and Owned defines and unlocks a
 * character for the player. The constructor seeds the shared random source, and xUnit constructs
 * the class anew for each test, so each test starts from the same sequence of draws.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Characters;

namespace Tarnwick.Game.Tests.Crates;

/// <summary>A loaded permanent player with builders for crate items, crates and the random card curves.</summary>
public abstract class CrateTestBase : CharacterTestBase
{
    protected CrateTestBase()
    {
        RandomSource.SeedShared(20261227);
    }

    /// <summary>
    /// The "R" format keeps enough digits for the formula to parse back to exactly the same double.
    /// </summary>
    protected static EconomyEquation F(double value) =>
        EconomyEquation.Create("f", value.ToString("R", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// A null bound leaves that formula absent, which is not the same as a formula giving 0.
    /// </summary>
    protected static T Item<T>(string name, double? min, double? max) where T : CrateItemDataBase, new()
    {
        var item = new T { Name = name };
        item.SetRewardQuantityEquations(min.HasValue ? F(min.Value) : null, max.HasValue ? F(max.Value) : null);
        return item;
    }

    /// <summary>
    /// Both formulas get the same value, so the quantity is fixed and not random.
    /// </summary>
    protected static CardCrateItemData CardOf(IProgressData definition, double quantity = 1)
    {
        var card = Item<CardCrateItemData>("Card" + ((DataAsset)definition).Name, quantity, quantity);
        card.UseDataAsset((DataAsset)definition);
        return card;
    }

    /// <summary>A crate of the items with their weights (NaN: no weight formula).</summary>
    protected static CrateData Crate(int rewards, double? minCash, double? maxCash, CrateItemDataBase[] items, double[] weights,
        ItemRarity guaranteed = ItemRarity.Common, int guaranteedCount = 0)
    {
        var crate = new CrateData { Name = "TestCrate" };
        crate.UseContents(CrateType.StoreGold, minCash, maxCash, rewards, guaranteed, guaranteedCount, items, weights);
        return crate;
    }

    protected static double[] Weights(int count, double weight = 1)
    {
        var weights = new double[count];
        System.Array.Fill(weights, weight);
        return weights;
    }

    /// <summary>Core settings whose curve of <paramref name="rarity"/> has the given shape.</summary>
    protected static void Curve(ItemRarity rarity, float baseWeight, float above, float below, float aboveRamp, float belowRamp, float degree)
    {
        // Builds the name of the serialized field from the rarity: Rare gives
        // "_rareRandomCardWeighting". Renaming that field breaks this helper without a compile
        // error.
        string field = "_" + rarity.ToString().ToLowerInvariant() + "RandomCardWeighting";
        // Doubled braces are literal braces for string.Format. The invariant culture keeps a
        // decimal comma from breaking the JSON.
        string curve = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "\"{0}\": {{ \"baseWeight\": {1}, \"aboveWeight\": {2}, \"belowWeight\": {3}, \"aboveRampRate\": {4}, \"belowRampRate\": {5}, \"curveDegree\": {6} }}",
            field, baseWeight, above, below, aboveRamp, belowRamp, degree);
        // The settings are replaced as a whole and hold just this one curve, so a second call for
        // another rarity discards the first.
        Registry.coreConfigurationData = RecordSerializer.Read<CoreConfigurationData>(
            "{ \"_artConfigurationData\": { \"_path\": \"ArtSettings.asset\" }, " + curve + " }", "CoreSettings.asset");
    }

    /// <summary>An owned character of the rarity at the level.</summary>
    protected Character Owned(string name, ItemRarity rarity, int level)
    {
        // The rarity is set before the definition is registered, and the level only after Unlock,
        // which returns the player's character that carries it.
        CharacterData data = Character(name, false, name + "Default");
        data.characterRarity = rarity;
        Define(data);
        Character character = Unlock(data);
        character.level = level;
        return character;
    }
}
