using System.Text.RegularExpressions;

namespace Tarnwick.Game.Tests;

/// <summary>The direction of use inside the game, read from its source: screens → game model → save.</summary>
public sealed partial class LayerTests
{
    private static readonly string GameFolder = FindGameFolder();

    // The screens' own types: every screen and dialog, the screen manager and the HUD.
    private static readonly HashSet<string> ScreenTypes = typeof(DialogBase).Assembly.GetTypes()
        .Where(t => typeof(DialogBase).IsAssignableFrom(t) || typeof(ScreenBase).IsAssignableFrom(t) || t == typeof(ScreenManager) || t == typeof(HudManager))
        .Select(t => t.Name.Split('`')[0])
        .ToHashSet(StringComparer.Ordinal);

    // Plain records the Parts nest in a screen's class (a leaderboard's configuration) are data, not the screen.
    private static readonly string[] NestedRecords = typeof(DialogBase).Assembly.GetTypes()
        .Where(t => t.DeclaringType != null && ScreenTypes.Contains(t.DeclaringType.Name.Split('`')[0]) && !typeof(Tarnwick.Engine.Component).IsAssignableFrom(t))
        .Select(t => t.DeclaringType!.Name.Split('`')[0] + "." + t.Name.Split('`')[0])
        .Where(n => !n.Contains('<'))
        .ToArray();

    private static string FindGameFolder()
    {
        DirectoryInfo? folder = new(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Tarnwick.slnx")))
        {
            folder = folder.Parent;
        }

        return Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("Tarnwick.slnx not found above " + AppContext.BaseDirectory), "src", "Game");
    }

    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(Path.Combine(GameFolder, folder), "*.cs", SearchOption.AllDirectories);

    private static string Relative(string path) => Path.GetRelativePath(GameFolder, path).Replace('\\', '/');

    // Widgets on the screens and the builders of the screens' templates, by the names they carry.
    private static readonly string[] WidgetSuffixes = ["Screen", "Panel", "Button", "Card", "Display", "Item", "Bar", "Slot", "List", "Filters", "Template", "Templates"];

    // Components that live on the map and the HUD: screens by their role, beside their logic.
    private static readonly HashSet<string> MapAndHudComponents =
    [
        "LiquorAdController", "BreakpointCardReward", "BreakpointCurrencyReward", "BreakpointRewardBase", "BusinessTimer",
        "MapMainCharacter", "MapPanelCharacters", "MorvikManager", "TimerTrunkAttract", "DailyRewardIconManager", "PromoAttract",
    ];

    // Services whose flows read or build what the screens show, and the start-up that builds the screens.
    private static readonly HashSet<string> StillReachingScreens =
    [
        "BreakpointSequenceData", "CardCrateItemData", "RevealSequence", "EventService", "CumLeadRewardClaim", "CumLeadRewardService",
        "CumLeadService", "GoalService", "SeasonService", "DirectMessageService", "FacebookFriendsDialogUtilities",
        "ShowSelectNameDialogService", "TrunkPurchase", "GoalCredit", "FreeOfferService", "PromoService", "AnalyticService",
        "BaseGameController", "GameController", "GameSceneBuilders",
    ];

    private static readonly string[] ModelFolders =
        ["businesses", "characters", "crates", "economy", "progression", "events", "leaderboards", "store", "ads", "social", "telemetry", "content", "shell", "save", "backend"];

    /// <summary>A file of a screen: under ui/, a part of a screen's or dialog's own class, a widget, or the builder of their templates.</summary>
    private static bool IsScreenFile(string path)
    {
        string type = Path.GetFileName(path).Split('.')[0];
        return Relative(path).StartsWith("ui/", StringComparison.Ordinal) || ScreenTypes.Contains(type)
            || WidgetSuffixes.Any(suffix => type.EndsWith(suffix, StringComparison.Ordinal));
    }

    /// <summary>The names the code uses, comments left out.</summary>
    private static HashSet<string> NamesUsed(string path)
    {
        string code = Comment().Replace(File.ReadAllText(path), string.Empty);
        foreach (string record in NestedRecords)
        {
            code = code.Replace(record, string.Empty, StringComparison.Ordinal);
        }

        return Name().Matches(code).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);
    }

    [GeneratedRegex(@"(?m)//.*$")]
    private static partial Regex Comment();

    [GeneratedRegex(@"\b[A-Z][A-Za-z0-9_]*\b")]
    private static partial Regex Name();

    [Fact]
    public void The_save_and_the_back_end_client_use_no_screen_and_no_screen_uses_the_store()
    {
        Assert.Contains("ScreenManager", ScreenTypes);
        Assert.Contains("CrateDialog", ScreenTypes);

        // The link-device flows live beside the client by the game's layout but are game model: they open their dialogs.
        List<string> saveUsingScreens = SourceFiles("save").Concat(SourceFiles("backend"))
            .Where(f => !IsScreenFile(f) && !Path.GetFileName(f).StartsWith("PlatformSyncService", StringComparison.Ordinal))
            .SelectMany(f => NamesUsed(f).Where(ScreenTypes.Contains).Select(n => Relative(f) + " uses " + n))
            .ToList();
        List<string> screensUsingStore = Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(IsScreenFile)
            .Where(f => NamesUsed(f).Contains("GenericStore"))
            .Select(Relative)
            .ToList();

        Assert.True(saveUsingScreens.Count == 0, string.Join("\n", saveUsingScreens));
        Assert.True(screensUsingStore.Count == 0, string.Join("\n", screensUsingStore));
    }

    [Fact]
    public void Only_the_services_named_on_the_layers_page_still_reach_the_screen_manager_or_the_hud()
    {
        List<string> reaching = ModelFolders.SelectMany(SourceFiles)
            .Where(f => !IsScreenFile(f))
            .Where(f => NamesUsed(f).Overlaps(["ScreenManager", "HudManager"]))
            .Select(f => (File: Relative(f), Type: Path.GetFileName(f).Split('.')[0]))
            .Where(f => !MapAndHudComponents.Contains(f.Type) && !StillReachingScreens.Contains(f.Type))
            .Select(f => f.File)
            .ToList();

        Assert.True(reaching.Count == 0, "Open dialogs through GameDialogs, or ask the screens through an interface the lower layer owns:\n" + string.Join("\n", reaching));
    }
}
