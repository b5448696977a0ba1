/*
 * Checks the event tables that telemetry records build: names, keys, text caps and derived values
 * such as session length, store revenue and local address. The constructor sets up the shared
 * Orvell client again for each case, because xUnit creates a new instance of the class per case.
 * The main theory takes a row from Records, has Make build the record for that class name, and
 * compares GetEventData with the row. The other tests build one record by hand, give it a
 * FixedUser and read single values. Static hooks for host addresses and wall clock are replaced
 * during some tests and must be put back afterwards.
 */
using System.Net;
using Corvantis.Services.Orvell;

namespace Tarnwick.Game.Tests.Telemetry;

public sealed class TelemetryRecordTests : IDisposable
{
    private const int Uncapped = -1;
    /// <summary>
    /// Longer than the largest cap in Records (8192), so a capped text must come out shorter than
    /// it went in, while an uncapped one shows all 9000 characters.
    /// </summary>
    private static readonly string Long = new('x', 9000);

    public TelemetryRecordTests()
    {
        // Forgetting comes before Setup, so the 30 percent store cut and the fixed user are in
        // place when a test starts. The purchase test computes its expected revenue from this same
        // cut.
        PerGameState.Forget(typeof(Orvell), typeof(OrvellLogger));
        Orvell.Instance.Setup(new OrvellConfig { platformRevenueCutPercent = 0.3f }, new FixedUser());
    }

    public void Dispose()
    {
        // The hook is static and the address test leaves a replacement in it, so without this line
        // later tests would see made-up addresses.
        UserDetailsEvent.hostAddresses = () => Dns.GetHostEntry(Dns.GetHostName()).AddressList;
    }

    /// <summary>Every record class: its event name and, per text key, the cap (uncapped texts keep all 9000 characters).</summary>
    public static TheoryData<string, string, string> Records => new()
    {
        { "ABTestEvent", "abTest", "testName:64 groupName:64" },
        { "AchievmentEvent", "achievement", "name:64 points:#" },
        { "ActionEvent", "action", "name:64 source:64" },
        { "AwardEvent", "award", "itemType:64 itemSubtype:- itemName:64 itemDisplayName:- itemAmount:# itemCount:# source:64 subsource:64" },
        { "CurrencyEvent", "currency", string.Empty },
        { "ErrorEvent", "error", "source:64 subsource:64 type:64 subtype:64 reason:1024 url:1024 function:0 trace:8192 deviceModel:#" },
        { "InstallEvent", "install", "type:3 source:256 subsource:64" },
        { "PlayerDataEvent", "playerData", "user.advertisingId:80 user.facebookId:40 user.deviceId:80 user.deviceModel:64 user.deviceOs:64 user.ipAddress:15 user.country:64 user.language:64 user.locale:15" },
        { "PurchaseEvent", "purchase", "currency:16 cost:# revenue:# transactionId:350 itemType:64 itemSubtype:- itemName:64 itemAmount:# itemCount:# itemDisplayName:-" },
        { "PushNotificationEvent", "pushNotification", "type:5 name:128 source:64" },
        { "QuestBeginEvent", "questBegin", "name:64 chainName:64 chainStepNumber:# chainTotalSteps:#" },
        { "QuestEndEvent", "questFail", "name:64 chainName:64 chainStepNumber:# chainTotalSteps:#" },
        { "SessionBeginEvent", "sessionBegin", string.Empty },
        { "SessionEndEvent", "sessionEnd", "duration:# callStack:- exception:- reason:-" },
        { "SocialPushEvent", "socialPush", "type:8 source:64 subsource:64" },
        { "UserDetailsEvent", "userUpdate", "user.facebookId:40 user.advertisingID:80 user.android_id:# user.deviceModel:# user.deviceOs:# user.ip:#" },
        { "QmwActionEvent", "action", "name:64 source:64" },
        { "QmwCashInEvent", "eventCashIn", "amount_base:# amount_exp:# source:64 subsource:64 item_type:64 item_name:64 item_amount:#" },
        { "QmwCashOutEvent", "cashOut", "amount_base:# amount_exp:# source:64 subsource:64 item_type:64 item_name:64 item_amount:#" },
        { "QmwCurrencyEvent", "currency", string.Empty },
        { "SeasonSummaryEvent", "seasonSummary", "hashcoinsBalance:# liquorBalance:# businessLevels:0 characterLevels:0 businessCards:0 characterCards:0" },
        { "TrunkOpenedEvent", "trunkOpened", "source:64 subsource:64 item_name:64 item_type:64 reward:0" },
        { "UnlockEvent", "unlock", "source:64 subsource:64 itemName:64 itemType:64" },
    };

    /// <summary>
    /// Maps a class name from Records to a record filled with the 9000-character text, so that each
    /// cap takes effect. A new row in Records needs an arm here, or its case ends in the
    /// ArgumentException. Some arguments choose what the row expects: passing false to
    /// QuestEndEvent gives "questFail", and the null lists for SeasonSummaryEvent and
    /// TrunkOpenedEvent give the texts of length 0.
    /// </summary>
    private static OrvellEvent Make(string name) => name switch
    {
        "ABTestEvent" => new ABTestEvent(Long, Long),
        "AchievmentEvent" => new AchievmentEvent(Long, 5),
        "ActionEvent" => new ActionEvent(Long, Long),
        "AwardEvent" => new AwardEvent(Long, Long, Long, Long, 2, 3, Long, Long),
        "CurrencyEvent" => new CurrencyEvent(),
        "ErrorEvent" => new ErrorEvent(Long, Long, Long, Long, Long, Long),
        "InstallEvent" => new InstallEvent(InstallEvent.InstallType.New, Long, Long),
        "PlayerDataEvent" => new PlayerDataEvent(Long, Long, Long, Long, Long, Long, Long, Long, Long),
        "PurchaseEvent" => new PurchaseEvent(Long, 4.99f, Long, Long, Long, Long, 1, 1, Long),
        "PushNotificationEvent" => new PushNotificationEvent(PushNotificationEvent.NotificationType.Local, Long, Long),
        "QuestBeginEvent" => new QuestBeginEvent(Long, Long, 1, 3),
        "QuestEndEvent" => new QuestEndEvent(Long, Long, 1, 3, false),
        "SessionBeginEvent" => new SessionBeginEvent(),
        "SessionEndEvent" => new SessionEndEvent(Long, Long, Long),
        "SocialPushEvent" => new SocialPushEvent(SocialPushEvent.SocialPushType.FaceBookViral, Long, Long),
        "UserDetailsEvent" => new UserDetailsEvent(Long, Long),
        "QmwActionEvent" => new QmwActionEvent(Long, Long),
        "QmwCashInEvent" => new QmwCashInEvent(1234567, Long, Long, Long, Long, 1, true),
        "QmwCashOutEvent" => new QmwCashOutEvent(500, Long, Long, Long, Long, 1, false),
        "QmwCurrencyEvent" => new QmwCurrencyEvent(),
        "SeasonSummaryEvent" => new SeasonSummaryEvent(null),
        "TrunkOpenedEvent" => new TrunkOpenedEvent(Long, Long, Long, Long, 0, null),
        "UnlockEvent" => new UnlockEvent(Long, Long, Long, Long),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Reads a row such as "name:64 points:#" as key and rule pairs. A number is the exact text
    /// length expected, "#" asks for any value that is not null, and "-" asks for a text that was
    /// not cut. Keys starting with "user." are looked up in the nested user table, the others at
    /// the top level.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void Each_record_writes_its_name_the_base_keys_and_its_own_keys_with_their_caps(string recordClass, string eventName, string keys)
    {
        OrvellEvent record = Make(recordClass);
        // GetEventData is called directly here instead of going through SendEvent, so the test
        // itself supplies the user whose id "p1" is checked below.
        record.userData = new FixedUser();
        Dictionary<string, object> table = record.GetEventData();
        var user = (Dictionary<string, object>)table["user"];

        Assert.Equal(eventName, table["event"]);
        Assert.Equal("p1", user["id"]);
        // These records are built without any currency movement, and then both keys must be
        // absent, not present with an empty list.
        Assert.False(table.ContainsKey("currencyIn"));
        Assert.False(table.ContainsKey("currencyOut"));
        // Collects the top-level keys for the exact comparison at the end. Every table has these
        // two, so the rows don't list them; a row with an empty key text, such as CurrencyEvent,
        // expects nothing else.
        var expectedKeys = new HashSet<string> { "event", "user" };
        foreach (string entry in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = entry.Split(':');
            bool inUser = parts[0].StartsWith("user.", StringComparison.Ordinal);
            // For "user.deviceOs:64" this leaves "deviceOs", to be sought in the user table;
            // "name:64" keeps "name" and stays with the top-level table.
            string key = inUser ? parts[0]["user.".Length..] : parts[0];
            Dictionary<string, object> holder = inUser ? user : table;
            Assert.True(holder.ContainsKey(key), recordClass + " lacks " + parts[0]);
            // Keys inside the user table are checked for presence and length only. They are left
            // out of the exact comparison, because the top level holds them all under the single
            // key "user".
            if (!inUser)
            {
                expectedKeys.Add(key);
            }

            switch (parts[1])
            {
                // Used for numbers and for texts that depend on the machine or on a calculation,
                // where no fixed length can be expected.
                case "#":
                    Assert.NotNull(holder[key]);
                    break;
                case "-":
                    Assert.Equal(Long.Length, ((string)holder[key]).Length);
                    break;
                default:
                    // The length must match exactly, not just stay below the cap. For a
                    // 9000-character input that is the cap itself; for a text made from an enum
                    // value it is the plain length, such as 3 for the install type; 0 asks for an
                    // empty text.
                    Assert.Equal(int.Parse(parts[1]), ((string)holder[key]).Length);
                    break;
            }
        }

        // Sorting both sides makes this a set comparison that ignores insertion order. It fails on
        // a key the row doesn't mention, so adding a key to a record means extending its row too.
        Assert.Equal(expectedKeys.OrderBy(k => k, StringComparer.Ordinal), table.Keys.OrderBy(k => k, StringComparer.Ordinal));
    }

    /// <summary>
    /// Covers three input rules: a null text is written as an empty one, a statistic that must be
    /// there stops the record with an exception, and a float statistic arrives as a double.
    /// </summary>
    [Fact]
    public void Missing_texts_become_empty_and_statistics_need_id_and_level()
    {
        var record = new ActionEvent(null, null) { userData = new FixedUser() };
        Assert.Equal(string.Empty, record.GetEventData()["name"]);

        // The key "level" is present but its value is null, which must be reported just like a key
        // that is absent.
        var noLevel = new ActionEvent("a", "b") { userData = new FixedUser(new() { ["id"] = "p1", ["level"] = null! }) };
        var error = Assert.Throws<InvalidOperationException>(() => noLevel.GetEventData());
        Assert.Equal("User stats are missing required key: level", error.Message);

        // 1.5 has an exact binary form, so widening it from float to double leaves the value
        // unchanged and it can be compared without a tolerance.
        var withFloat = new ActionEvent("a", "b") { userData = new FixedUser(new() { ["id"] = "p1", ["level"] = 1, ["ratio"] = 1.5f }) };
        Assert.Equal(1.5d, Assert.IsType<double>(((Dictionary<string, object>)withFloat.GetEventData()["user"])["ratio"]));
    }

    /// <summary>
    /// Building the tables has an effect on the client: the begin record leaves the session marked
    /// as started, and once the end table is built the mark is gone. The duration is the wall-clock
    /// time between them, here 90 seconds.
    /// </summary>
    [Fact]
    public void A_session_lasts_from_its_begin_record_to_its_end_record()
    {
        // Time stands still unless the test moves it, so the duration is exactly 90 and doesn't
        // depend on how fast the test runs.
        var clock = new FixedWallClock { UtcNow = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc) };
        Tarnwick.Engine.Platform.WallClock.Source = clock;
        try
        {
            Orvell.Instance.SendEvent(new SessionBeginEvent());
            new SessionBeginEvent { userData = new FixedUser() }.GetEventData();
            Assert.True(Orvell.Instance.isSessionStarted);
            clock.UtcNow = clock.UtcNow.AddSeconds(90);
            var end = new SessionEndEvent(null, null, "Lost Focus") { userData = new FixedUser() }.GetEventData();
            Assert.Equal(90L, end["duration"]);
            Assert.False(Orvell.Instance.isSessionStarted);
        }
        finally
        {
            // The clock source is static, so it is put back even when an assertion fails;
            // otherwise later tests would run on the frozen time.
            Tarnwick.Engine.Platform.WallClock.Source = new Tarnwick.Engine.Platform.SystemWallClock();
        }
    }

    /// <summary>
    /// With the cut of 0.3 from the constructor, a price of 4.99 leaves 4.99 * 0.7, about 3.493.
    /// The expected text comes from the same float arithmetic and the invariant culture, so
    /// rounding and the decimal sign agree. The last argument, the display name, is null, and the
    /// item name takes its place.
    /// </summary>
    [Fact]
    public void A_purchase_counts_the_store_cut_and_falls_back_to_the_item_name()
    {
        var table = new PurchaseEvent("USD", 4.99f, "t1", "pack", null, "Gold Pack", 1, 1, null) { userData = new FixedUser() }.GetEventData();
        Assert.Equal((4.99f * (1f - 0.3f)).ToString(System.Globalization.CultureInfo.InvariantCulture), table["revenue"]);
        Assert.Equal("Gold Pack", table["itemDisplayName"]);
    }

    /// <summary>
    /// Amounts below 1000 keep exponent 0, and 1000 is the first to be scaled, to 1.000 with
    /// exponent 3. 1234567 is 1.234567 times ten to the sixth, rounded to three decimals as "1.235"
    /// with exponent 6.
    /// </summary>
    [Theory]
    [InlineData(999, "999.000", 0)]
    [InlineData(1000, "1.000", 3)]
    [InlineData(1234567, "1.235", 6)]
    [InlineData(500, "500.000", 0)]
    public void Cash_amounts_split_into_mantissa_and_exponent(double amount, string amountBase, int exponent)
    {
        var record = new QmwCashInEvent(amount, "s", null, null, null, 0, false);
        Assert.Equal(amountBase, record.amountBase);
        Assert.Equal(exponent, record.amountExp);
    }

    /// <summary>
    /// A negative value becomes 0 and 5e12, far above 2147483647, becomes the largest int. Halves
    /// go to the even neighbour: 2.5 gives 2, but 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(5e12, int.MaxValue)]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    public void Season_balances_are_clamped_to_non_negative_32_bit_numbers(double value, int expected) =>
        Assert.Equal(expected, SeasonSummaryEvent.ClampToNonNegativeInt32(value));

    /// <summary>
    /// With null as its source the record still writes the keys, holding empty texts, so a reader
    /// of the table finds them in either case.
    /// </summary>
    [Fact]
    public void A_season_summary_without_businesses_has_empty_lists()
    {
        var table = new SeasonSummaryEvent(null) { userData = new FixedUser() }.GetEventData();
        Assert.Equal(string.Empty, table["businessLevels"]);
        Assert.Equal(string.Empty, table["businessCards"]);
    }

    /// <summary>
    /// Each item adds its name, its kind, a comma, its quantity and a closing bar; a null list
    /// gives an empty text.
    /// </summary>
    [Fact]
    public void Reward_texts_list_the_crate_items_and_are_cut_in_the_trunk_record()
    {
        var card = new CardCrateItemData { Name = "Chef", generatedQuantity = 3 };
        Assert.Equal("Chef card,3|", QmwOrvellEvent.GenerateRewardString(0, new List<CrateItemDataBase> { card }));
        Assert.Equal(string.Empty, QmwOrvellEvent.GenerateRewardString(0, null));

        // In the form above, cards 0 to 9 take 13 characters each and cards 10 to 39 take 15,
        // together 580. The check needs the uncut text to be at least REWARDS_SIZE long, so
        // raising that constant may call for more cards.
        var many = Enumerable.Range(0, 40).Select(i => (CrateItemDataBase)new CardCrateItemData { Name = "Card" + i, generatedQuantity = i }).ToList();
        var table = new TrunkOpenedEvent("crate", null, null, null, 0, many) { userData = new FixedUser() }.GetEventData();
        Assert.Equal(TrunkOpenedEvent.REWARDS_SIZE, ((string)table["reward"]).Length);
    }

    /// <summary>
    /// Besides the prefix, the first letter of the currency turns into a capital.
    /// </summary>
    [Fact]
    public void Event_currencies_are_prefixed() =>
        Assert.Equal("eventLiquor", QmwOrvellEvent.PrefixCurrencyForTimeLimitedEvent("liquor"));

    /// <summary>
    /// Goes through three lookups by replacing the static hook: only an IPv6 address, a lookup that
    /// fails, and a mixed list.
    /// </summary>
    [Fact]
    public void Without_an_IPv4_address_the_local_address_is_empty()
    {
        UserDetailsEvent.hostAddresses = () => new[] { IPAddress.IPv6Loopback };
        Assert.Equal(string.Empty, UserDetailsEvent.GetLocalIPAddress());

        // A failed lookup must not escape: the address is empty and the record can still be built,
        // with "ip" present in its user table.
        UserDetailsEvent.hostAddresses = () => throw new System.Net.Sockets.SocketException();
        Assert.Equal(string.Empty, UserDetailsEvent.GetLocalIPAddress());
        var table = new UserDetailsEvent("f", "a") { userData = new FixedUser() }.GetEventData();
        Assert.Equal(string.Empty, ((Dictionary<string, object>)table["user"])["ip"]);

        // The IPv6 address comes first, so merely taking the first entry would fail; the IPv4 one
        // has to be picked by its family.
        UserDetailsEvent.hostAddresses = () => new[] { IPAddress.IPv6Loopback, IPAddress.Parse("10.1.2.3") };
        Assert.Equal("10.1.2.3", UserDetailsEvent.GetLocalIPAddress());
    }

    /// <summary>
    /// The minimal user has to supply both statistics that a record requires, a level and an id
    /// that is not empty.
    /// </summary>
    [Fact]
    public void The_minimal_user_is_level_one()
    {
        Dictionary<string, object> stats = new MinimalOrvellUser().GetUserStats();
        Assert.Equal(1, stats["level"]);
        Assert.False(string.IsNullOrEmpty((string)stats["id"]));
    }

    /// <summary>
    /// Returns a new dictionary on each call, so what a record adds to its user table can't show up
    /// in the next one. Without an argument it is player "p1" at level 3.
    /// </summary>
    private sealed class FixedUser(Dictionary<string, object>? stats = null) : IOrvellUserData
    {
        public Dictionary<string, object> GetUserStats() => new(stats ?? new Dictionary<string, object> { ["id"] = "p1", ["level"] = 3 });
    }

    private sealed class FixedWallClock : Tarnwick.Engine.Platform.IWallClock
    {
        public DateTime UtcNow { get; set; }
    }
}
