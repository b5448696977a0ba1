using System.Globalization;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>
/// The first ten minutes of a player, as the executable's scripted input: the README's first start, the
/// tutorial's taps, then collecting and adding customers, claiming goals, the multi-buy, free crate, character and
/// renovation tutorials, the manager, crates opened with the crowbar and the next businesses. Headless time makes it
/// play the same each run. Buttons are tapped by name where the screen has them at that moment, so a layout that
/// moves them keeps the script; what is not there is not tapped.
/// </summary>
public static class FirstSessionScript
{
    public const double Minutes = 10;

    /// <summary>When the moments the restart tests close the game at have come.</summary>
    public const double MidIntro = 40, MidTutorialAfterABuy = 70, AfterTheManager = 138;

    /// <summary>The README's first start: privacy, language, terms, the new season and the intro story's lines.</summary>
    public static readonly string[] FirstStart =
    [
        "--tap", "540,588@3", "--tap", "540,648@6", "--tap", "540,526@30", "--tap", "540,696@33",
        "--tap", "940,140@38", "--tap", "940,140@41", "--tap", "940,140@44", "--tap", "940,140@47",
    ];

    /// <summary>A start after a first start that was not played through: the terms, the new season and the intro's lines again.</summary>
    public static readonly string[] FirstStartAgain =
    [
        "--tap", "540,526@5", "--tap", "540,696@8", "--tap", "940,140@13", "--tap", "940,140@16", "--tap", "940,140@19", "--tap", "940,140@22",
    ];

    // A tutorial's popup takes a tap anywhere on it.
    private const string Popup = "540,760";

    private const string Crowbar = "CrowBar>1040,1320";

    // The store's buy button and its confirmation's, with the wooden crate's price in cash.
    private const string WoodenCrate = "BuyButton/2500";

    public static string[] Arguments()
    {
        var args = new List<string>(FirstStart);
        void Tap(string at, double t) => args.AddRange(["--tap", at + "@" + t.ToString("0.0", CultureInfo.InvariantCulture)]);
        void Drag(string path, double t) => args.AddRange(["--drag", path + "@" + t.ToString("0.0", CultureInfo.InvariantCulture)]);

        // Build, the new business's OK, a customer, the popup, then the coins.
        Tap("BuyButton", 54);
        Tap("ContinueButton", 63);
        Tap("AddCustomersButton", 67);
        Tap(Popup, 73);

        var busy = new List<(double From, double To)>();
        // A crate's crowbar pulled up and across, then its cards.
        void Crate(double at)
        {
            Drag(Crowbar, at);
            for (int k = 0; k < 9; k++)
            {
                Tap("TapArea", at + 2 + (k * 1.5));
            }
        }

        // A wooden crate bought with cash in the store, down its list, opened, back to the map.
        void StoreCrate(double at)
        {
            Tap("StoreButton", at);
            Drag("540,300>540,1300", at + 2);
            Tap(WoodenCrate, at + 4);
            Tap(WoodenCrate, at + 6);
            Crate(at + 9);
            Tap("MapButton", at + 25);
            busy.Add((at, at + 27));
        }

        // Buttons in turn, a gap apart, with the loop's taps kept off them.
        void Steps(double at, double gap, params string[] buttons)
        {
            for (int k = 0; k < buttons.Length; k++)
            {
                Tap(buttons[k], at + (k * gap));
            }

            busy.Add((at, at + ((buttons.Length - 1) * gap) + 1));
        }

        // The multi-buy tutorial's button, then the manager's stopwatch and its buy.
        Steps(127, 2, "OkButton", "MultiBuyButton");
        Tap("AutoCollectBuyButton", 133);
        Tap("BuyButton", 135.5);
        busy.Add((133, 137));
        // The next business up the street: the red arrow to it, its Build, its OK.
        Tap("UpArrow", 165);
        Tap("BuyButton", 168);
        Tap("ContinueButton", 172);
        busy.Add((165, 173));
        // The free crate tutorial takes the player to the store's free crate, which the loop claims and opens; then
        // a wooden crate.
        StoreCrate(199);
        // After the sixth goal the character screen: its button, the character and the free upgrade.
        Steps(352, 3, "CharacterButton", "CharacterCard(Clone)", "UpgradeButton");
        // The first renovation the player can afford: the renovation screen, the cart's renovation and its confirmation.
        Steps(368, 3, "BusinessUpgradeButton", "RenovateButton", "YesButton");
        StoreCrate(430);
        StoreCrate(540);

        for (double t = 77; t < Minutes * 60; t += 2)
        {
            if (busy.Exists(b => b.From - 1 <= t && t <= b.To))
            {
                continue;
            }

            Tap("CollectButton", t);
            // A ready goal, a goal's reward dialog or the store's free crate.
            Tap("ClaimButton", t + 0.5);
            // Saving up for the manager between the level it needs and its price.
            if (t > 84 && !(t > 110 && t < 137))
            {
                Tap("AddCustomersButton", t + 1);
            }

            // What comes up on the way: a crate, a story's line or a crate's card, a message, a new character, an
            // offer. One finger, one at a time: taps that overlap press nothing.
            Drag(Crowbar, t + 1.1);
            Tap("TapArea", t + 1.5);
            Tap("OkButton", t + 1.6);
            Tap("ContinueButton", t + 1.7);
            Tap("CancelButton", t + 1.8);
            // Past the tutorials, a business the street shows is built.
            if (t > 400)
            {
                Tap("BuyButton", t + 1.9);
            }
        }

        return args.ToArray();
    }
}
