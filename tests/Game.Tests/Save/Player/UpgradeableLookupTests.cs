/*
 * Tests the index that finds upgradeables by definition, by card type or by a filter. Each test
 * fills a new `UpgradeableLookupSystem` by hand, without a full player, and checks what comes
 * back. The base class supplies the registry that businesses need to find their definition, and
 * the `Errors` list that shows what was logged.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Save.PlayerModel;

public class UpgradeableLookupTests : PlayerTestBase
{
    [Fact]
    public void Lookups_answer_by_definition_and_card_type_and_list_in_type_order()
    {
        var system = new UpgradeableLookupSystem();
        var bakery = new Business { dataName = "Bakery" };
        BindBusiness(bakery, new BusinessData { Name = "Bakery" });
        CharacterData aliceData = Character("Alice", false, "AliceCoat");
        // Differs from the name "Alice", so finding her by "Shared" shows that the key is the card
        // type and not the name.
        aliceData.cardType = "Shared";
        var alice = new Character(aliceData);
        var coat = new Costume(aliceData.allCostumeData[0]);
        var bob = new Character(Character("Bob"));

        // Added out of order on purpose: the listing below groups business, character and costume,
        // and keeps Alice before Bob as they were added.
        system.Add(coat);
        system.Add(alice);
        system.Add(bakery);
        system.Add(bob);

        Assert.Equal(new IUpgradeable[] { bakery, alice, bob, coat }, system.Values);
        Assert.Same(alice, system.Get(aliceData));
        Assert.Same(alice, system.Get("Shared"));
        Assert.Same(coat, system.Get(UpgradeableType.Costume, "AliceCoat"));
        // A definition that exists under another type gives null, not the character.
        Assert.Null(system.Get(UpgradeableType.Business, aliceData));
        // The cast picks the definition overload, since a bare null would also fit the string one.
        Assert.Null(system.Get((IProgressData)null));
        Assert.Null(system.Get("Nobody"));
        Assert.Equal(new IUpgradeable[] { bob }, system.Get(UpgradeableType.Character, u => u.GetDisplayName() == "Bob shown"));
        Assert.Empty(system.Get(UpgradeableType.TimeSkip, _ => true));
    }

    [Fact]
    public void An_upgradeable_without_a_definition_is_not_indexed()
    {
        var system = new UpgradeableLookupSystem();

        // `Initialize` is not called, so the business has a name but no definition. It is skipped
        // silently, with no error logged.
        system.Add(new Business { dataName = "Unbound" });

        Assert.Empty(system.Values);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_second_upgradeable_for_a_definition_is_refused_with_its_display_name_logged()
    {
        var system = new UpgradeableLookupSystem();
        var dress = new CostumeData { Name = "Dress", localizableDisplayName = Translated("Red dress") };
        var first = new Costume(dress);
        system.Add(first);

        // Another object for the same definition doesn't replace the first. The log shows the
        // translated "Red dress", not the data name "Dress".
        system.Add(new Costume(dress));

        Assert.Same(first, Assert.Single(system.Values));
        Assert.Equal(new[] { "Error: Tried to add an existing key Red dress to the upgradeable lookup." }, Errors);
    }

    [Fact]
    public void A_type_outside_the_known_ones_has_no_lookup()
    {
        var system = new UpgradeableLookupSystem();

        // An undefined type value throws, whereas an unknown key within a known type just gives
        // null.
        Assert.Throws<ArgumentOutOfRangeException>(() => system.Get((UpgradeableType)9, "x"));
    }

    /// <summary>
    /// The definition must be registered first, because `Initialize` looks it up in the registry by
    /// the business's `dataName`.
    /// </summary>
    private static void BindBusiness(Business business, BusinessData data)
    {
        Define(data);
        business.Initialize();
    }
}
