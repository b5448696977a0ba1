/*
 * Checks how card grants and spends change the inventories of the permanent and event records,
 * along with the goal counters, telemetry and listeners tied to them. The content argument picks
 * the record, and None leaves the choice to the player's content mode at the time of the call.
 * Most cases sit in a dictionary that one theory looks up by name, while the last test follows the
 * order in which two inventories notify their listeners. Telemetry is shared by the helpers of a
 * test and is cleared wherever earlier entries would spoil a count.
 */
#nullable disable
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>The card inventory of each progress record: grants, spends, the chosen record, telemetry and listeners.</summary>
public class CardInventoryTests : CharacterTestBase
{
    private readonly CharacterData _hero = Hero("Hero", new[] { Payout(1f) });
    private readonly CharacterData _sidekick = Hero("Sidekick", new[] { Payout(1f) });

    public CardInventoryTests()
    {
        Define(_hero, _sidekick);
        Unlock(_hero);
        // Setup may have sent telemetry of its own; clearing it lets the cases expect a single
        // entry or none.
        Telemetry.Clear();
    }

    /// <summary>
    /// The call goes through Record.cards, and with None the grant lands in the record of the
    /// current content mode. The texts and the number 4 are fixed, as these cases look at the
    /// amount, the target and whether telemetry is sent.
    /// </summary>
    private void Add(IProgressData data, int amount, UserData.Content content = UserData.Content.None, bool send = true) =>
        Record.cards.AddCards(data, amount, send, "Crate", "Gold", "ignored", "item", 4, content);

    /// <summary>
    /// Clearing after the switch also drops the telemetry of earlier grants, so call this before
    /// the grant whose entry is to be checked.
    /// </summary>
    private void InEvent()
    {
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Telemetry.Clear();
    }

    /// <summary>
    /// Each text is a key of Cases and must match it exactly: an unknown key throws, and a case
    /// without a row here does not run.
    /// </summary>
    [Theory]
    [InlineData("a kind never received reads 0; 3 and 2 more make 5 in one entry")]
    [InlineData("a new kind is appended and the others keep their order")]
    [InlineData("forced into the permanent record during an event, only that record grows and the name is plain")]
    [InlineData("no forced record follows the player's content mode at the call")]
    [InlineData("removing a kind without an entry does nothing at all")]
    [InlineData("without telemetry nothing is sent but the counters and listeners still move")]
    [InlineData("a reset empties the inventory silently")]
    [InlineData("removing is not compared with what is held")]
    [InlineData("a saved entry without an amount reads 0")]
    [InlineData("two timer crates make one entry of 2 and another kind reads 0")]
    public void Edge_cases(string name) => Cases[name](this);

    /// <summary>
    /// The dictionary is static and cannot reach instance members, so each case receives the test
    /// object as t and works on that object's records.
    /// </summary>
    private static readonly Dictionary<string, Action<CardInventoryTests>> Cases = new()
    {
        ["a kind never received reads 0; 3 and 2 more make 5 in one entry"] = t =>
        {
            Assert.Equal(0, t.Permanent.cards.GetCardAmount("Hero"));
            t.Add(t._hero, 3);
            t.Add(t._hero, 2);
            Assert.Equal(5, t.Permanent.cards.GetCardAmount("Hero"));
            Assert.Single(t.Permanent.cards.GetListProperty<CardCollection>(Cards.COLLECTION));
        },
        ["a new kind is appended and the others keep their order"] = t =>
        {
            t.Add(t._sidekick, 1);
            t.Add(t._hero, 1);
            t.Add(t._sidekick, 1);
            Assert.Equal(new[] { ("Sidekick", 2), ("Hero", 1) }, t.Permanent.cards.GetListProperty<CardCollection>(Cards.COLLECTION).Select(e => (e.cardId, e.amount)));
        },
        ["forced into the permanent record during an event, only that record grows and the name is plain"] = t =>
        {
            t.InEvent();
            // Forcing the permanent record also decides the counters and the currency name: the
            // event's goals stay at 0 and the entry says "cards". The next case, which is not
            // forced, reports "eventCards".
            t.Add(t._hero, 3, UserData.Content.Permanent);

            Assert.Equal((3, 0), (t.Permanent.cards.GetCardAmount("Hero"), t.Event.cards.GetCardAmount("Hero")));
            Assert.Equal((3.0, 0.0), (t.Permanent.hardGoalState.cardsCollected, t.Event.hardGoalState.cardsCollected));
            Assert.Equal("cards", Assert.Single(Assert.Single(Telemetry).currencyIn)["currencyName"]);
        },
        ["no forced record follows the player's content mode at the call"] = t =>
        {
            t.Add(t._hero, 1);
            t.InEvent();
            t.Add(t._hero, 2);

            Assert.Equal((1, 2), (t.Permanent.cards.GetCardAmount("Hero"), t.Event.cards.GetCardAmount("Hero")));
            Assert.Equal("eventCards", Assert.Single(Assert.Single(Telemetry).currencyIn)["currencyName"]);
        },
        ["removing a kind without an entry does nothing at all"] = t =>
        {
            int heard = 0;
            t.Permanent.cards.onCardsChanged += () => heard++;
            // Listening starts on an empty inventory, so the case shows that no event, no
            // telemetry and no entry of zero or below comes from the call.
            t.Record.cards.RemoveCards("Hero", 1, true, "Upgrade", "", "", "Hero", 2, UserData.Content.None);

            Assert.Equal((0, 0), (heard, Telemetry.Count));
            Assert.Empty(t.Permanent.cards.GetListProperty<CardCollection>(Cards.COLLECTION));
        },
        ["without telemetry nothing is sent but the counters and listeners still move"] = t =>
        {
            int heard = 0;
            t.Permanent.cards.onCardsChanged += () => heard++;
            t.Add(t._hero, 4, send: false);

            Assert.Empty(Telemetry);
            Assert.Equal((1, 4.0, 4.0, 4.0), (heard, t.Permanent.easyGoalState.cardsCollected, t.Permanent.mediumGoalState.cardsCollected, t.Permanent.hardGoalState.cardsCollected));
        },
        ["a reset empties the inventory silently"] = t =>
        {
            t.Add(t._hero, 4);
            // The listener is attached after the grant, so a count of 0 speaks for Reset alone.
            int heard = 0;
            t.Permanent.cards.onCardsChanged += () => heard++;
            t.Permanent.cards.Reset();

            Assert.Equal((0, 0), (heard, t.Permanent.cards.GetCardAmount("Hero")));
        },
        ["removing is not compared with what is held"] = t =>
        {
            t.Add(t._hero, 2);
            Telemetry.Clear();
            // The inventory does not check the balance, so a caller must do so before spending: 2
            // - 5 leaves -3. Telemetry reports the amount as a positive 5 and the balance after
            // the spend.
            t.Record.cards.RemoveCards("Hero", 5, true, "Upgrade", "Hero shown", "", "Hero", 2, UserData.Content.None);

            Assert.Equal(-3, t.Permanent.cards.GetCardAmount("Hero"));
            IReadOnlyDictionary<string, object> spent = Assert.Single(Assert.Single(Telemetry).currencyOut);
            Assert.Equal((5, -3, "Hero"), (spent["amount"], spent["currencyBalance"], spent["itemType"]));
        },
        ["a saved entry without an amount reads 0"] = _ =>
        {
            // The amount is cut out of the JSON text, so the parsed entry has to fall back on the
            // default of 0.
            var entry = (CardCollection)new JSONParser().ReadTree(new JSONParser().ToJson(new CardCollection(), true).Replace("\"amount\":0", string.Empty, StringComparison.Ordinal));
            Assert.Equal(0, entry.amount);
        },
        ["two timer crates make one entry of 2 and another kind reads 0"] = t =>
        {
            CratesOpened opened = t.Permanent.easyGoalState.cratesOpened;
            opened.AddCrate(CrateType.Timer, 1);
            opened.AddCrate(CrateType.Timer, 1);

            Assert.Equal((2, 0), (opened.GetCrateTypeAmount(CrateType.Timer), opened.GetCrateTypeAmount(CrateType.GoalGold)));
        },
    };

    [Fact]
    public void A_grant_forced_into_the_permanent_inventory_during_an_event_is_heard_there_and_by_the_inventory_called_on()
    {
        InEvent();
        var heard = new List<string>();
        Permanent.cards.onCardsChanged += () => heard.Add("permanent " + Permanent.cards.GetCardAmount("Hero"));
        Event.cards.onCardsChanged += () => heard.Add("event " + Event.cards.GetCardAmount("Hero"));

        // The grant is called on the event inventory but lands in the permanent one. The permanent
        // listeners hear it first with 2, then the event listeners hear it too, though their count
        // is still 0. In the second call the target and the inventory called on are the same, and
        // its listeners are told once, with 1.
        Event.cards.AddCards(_hero, 2, false, "Server credit", string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        Event.cards.AddCards(_hero, 1, false, "Crate", string.Empty, string.Empty, string.Empty, 0, UserData.Content.None);

        Assert.Equal(new[] { "permanent 2", "event 0", "event 1" }, heard);
    }
}
