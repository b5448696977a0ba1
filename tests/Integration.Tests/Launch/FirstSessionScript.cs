using System.Globalization;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>
/// The first ten minutes of a player, as the executable's scripted input: the README's first start, the
/// tutorial's taps, then collecting and adding customers, claiming goals, the multi-buy and crate tutorials, the
/// manager, crates opened with the crowbar and a second business. Headless time makes it play the same each run.
/// </summary>
public static class FirstSessionScript
{
    public const double Minutes = 10;

    /// <summary>When the moments the restart tests close the game at have come.</summary>
    public const double MidIntro = 40, MidTutorialAfterABuy = 70, AfterTheManager = 160;

    // Reference layout, y from the bottom: the panel on screen, the goal rows and the bottom bar.
    private const string Collect = "690,1136", AddCustomer = "156,810", HardGoalOrNoThanks = "330,350", EasyGoal = "540,606", MediumGoal = "540,480";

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

    public static string[] Arguments()
    {
        var args = new List<string>(FirstStart);
        void Tap(string at, double t) => args.AddRange(["--tap", at + "@" + t.ToString("0.0", CultureInfo.InvariantCulture)]);
        void Drag(string path, double t) => args.AddRange(["--drag", path + "@" + t.ToString("0.0", CultureInfo.InvariantCulture)]);

        // Build, the new business's OK, a customer, the popup, then the coins.
        Tap("620,1260", 54);
        Tap("730,610", 63);
        Tap(AddCustomer, 67);
        Tap("540,760", 73);

        var busy = new List<(double From, double To)>();
        void Crate(double at)
        {
            Drag("620,760>1040,1320", at);
            for (int k = 0; k < 9; k++)
            {
                Tap("540,960", at + 2 + (k * 1.5));
            }

            busy.Add((at, at + 14));
        }

        void StoreCrate(double at)
        {
            Tap("970,100", at);
            Drag("540,300>540,1300", at + 2);
            Tap("784,1634", at + 5);
            Tap("710,430", at + 7.5);
            Crate(at + 10.5);
            Tap("110,100", at + 27);
            busy.Add((at, at + 29));
        }

        Crate(117.5);
        // The multi-buy tutorial's button, then the manager's stopwatch and its buy.
        Tap("940,760", 143);
        busy.Add((143, 145));
        Tap("370,1214", 151);
        Tap("540,500", 153.5);
        busy.Add((151, 155));
        // The free crate tutorial: its popup, the free crate, a wooden crate, back to the map.
        Tap("540,760", 215);
        Tap("870,878", 222);
        Crate(225);
        Tap("784,1310", 241);
        Tap("710,430", 244);
        Crate(247);
        Tap("110,100", 263);
        busy.Add((215, 265));
        // The next business up the street.
        Tap("540,1624", 270);
        Tap("660,900", 273);
        busy.Add((270, 276));
        StoreCrate(430);
        StoreCrate(540);

        int i = 0;
        for (double t = 77; t < Minutes * 60; t += 2, i++)
        {
            if (busy.Exists(b => b.From - 1 <= t && t <= b.To))
            {
                continue;
            }

            Tap(Collect, t);
            // Saving up for the manager between the level it needs and its price.
            if (t > 84 && !(t > 125 && t < 160))
            {
                Tap(AddCustomer, t + 1);
            }

            Tap(i % 3 == 0 ? HardGoalOrNoThanks : i % 3 == 1 ? EasyGoal : MediumGoal, t + 0.5);
        }

        return args.ToArray();
    }
}
