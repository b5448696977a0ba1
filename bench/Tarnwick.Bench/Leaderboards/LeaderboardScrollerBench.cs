/*
 * Times two parts of showing a large leaderboard: generating its ranked entries, and drawing a
 * frame while the list moves. Setup creates the players from a fixed seed, builds a minimal
 * scroller by hand and hands it the same players and comparer type that Rank uses. Rank calls the
 * entry generator directly and draws nothing; ScrollingFrame shifts the list's content and steps
 * the host once.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarnwick.Bench.Frames;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;
using TextLabel = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Bench.Leaderboards;

/// <summary>
/// A global board of 10,000 players on the leaderboard scroller's recycling list at 540×960: ranking them
/// (entries, sort, ranks) and one drawn frame while the list scrolls.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LeaderboardScrollerBench
{
    private const int Players = 10_000;
    /// <summary>
    /// A constant end keeps the bucket's seven-day span and the progress calculation independent of
    /// the machine's clock.
    /// </summary>
    private static readonly DateTime End = new(2026, 12, 31, 0, 0, 0, DateTimeKind.Utc);

    private RenderedHost _screen = null!;
    private LeaderboardScroller _scroller = null!;
    private List<AbstractPlayer> _players = null!;
    private ActiveGlobalPlayer _me = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _screen = new RenderedHost("540x960");
        var bucket = new BucketData(null, "E", End.AddDays(-7), End);
        var random = new Random(7);
        _players = new List<AbstractPlayer>(Players);
        for (int i = 0; i < Players; i++)
        {
            var member = new BucketPlayerData("Player" + i.ToString(CultureInfo.InvariantCulture), 0, random.Next(1, 50_000_000), End.AddDays(-1), DateTime.MinValue, 0);
            var player = new GlobalPlayer(member, bucket);
            // Progress is worked out as of the bucket's end, before the player joins the list that
            // gets ranked.
            player.RecalculateEventProgress(End);
            _players.Add(player);
        }

        _me = new ActiveGlobalPlayer(new GlobalUserData("me"), null);
        _scroller = BuildScroller();
        _scroller.Setup(_me, _players, UserData.Content.TimeLimitedEvent, new GlobalLeaderboard.SortComparer(), new LeaderboardScroller.LocalizationParameters());
        // Three frames run before measuring, so the list's first frames are not part of the
        // timings.
        _screen.Host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _screen.Dispose();

    [Benchmark]
    public int Rank() =>
        LeaderboardScrollerUtils.GenerateLeaderboardEntries(_me, _players, UserData.Content.TimeLimitedEvent, new GlobalLeaderboard.SortComparer(), out _).Count;

    [Benchmark]
    public void ScrollingFrame()
    {
        // With rows 167 high, the swing from 370,000 to 430,000 covers roughly rows 2,215 to
        // 2,575, far from either end of the list. The fastest frame moves about 1,500 units, or
        // nine rows, so rows keep entering and leaving the view.
        _scroller._scrollRect.Content!.AnchoredPosition = new Vector2(0, 400_000 + 30_000 * MathF.Sin(++_frame * 0.05f));
        _screen.Host.Step();
    }

    /// <summary>
    /// Assembles only what the scroller needs: a masked view filling the canvas, a vertical scroll
    /// area, and one row template with three labels. The private-style fields are assigned here by
    /// hand, and ScrollingFrame later reads the scroll area back through the scroller.
    /// </summary>
    private static LeaderboardScroller BuildScroller()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var view = new SceneObject("Board", root);
        view.RectTransform.AnchorMin = Vector2.Zero;
        view.RectTransform.AnchorMax = Vector2.One;
        view.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.09f);
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        var content = new SceneObject("Content", view);
        scroll.Content = content.RectTransform;
        scroll.Horizontal = false;

        // The template hangs under the canvas, outside the scrolled content, so it does not move
        // with the list.
        var template = new SceneObject("Row", root);
        template.RectTransform.SizeDelta = new Vector2(0, 167);
        template.AddComponent<Image>().Color = new Color(0.18f, 0.2f, 0.28f);
        GlobalEventLeaderboardPanel panel = template.AddComponent<GlobalEventLeaderboardPanel>();
        FontFamily font = FontLibrary.Default[FontLibrary.DefaultFamilyName];
        panel._rankText = Label(template, "Rank", font);
        panel._nameText = Label(template, "Name", font);
        panel._cashText = Label(template, "Cash", font);
        // Switched off once complete, so the template itself is not drawn as an extra row.
        template.SetActive(false);

        ListView list = view.AddComponent<ListView>();
        list.ScrollRect = scroll;
        list.RowTemplate = template;
        // Must equal the template's height set above; a different value would space the rows apart
        // or make them overlap.
        list.RowHeight = 167;
        LeaderboardScroller scroller = view.AddComponent<LeaderboardScroller>();
        scroller._listView = list;
        scroller._scrollRect = scroll;
        return scroller;
    }

    /// <summary>
    /// Adds a child label to the row; all three share one font, size and colour, and only the
    /// object's name differs.
    /// </summary>
    private static TextLabel Label(SceneObject row, string name, FontFamily font)
    {
        TextLabel text = new SceneObject(name, row).AddComponent<TextLabel>();
        text.Font = font;
        text.FontSize = 30;
        text.Color = Color.White;
        return text;
    }
}
