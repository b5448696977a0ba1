/*
 * Times one drawn frame of a leaderboard dialog whose long record list is moved a little before
 * every step. Setup builds the dialog under a canvas, fills it with generated records already
 * sorted and ranked, and keeps the scrolled content's transform, which the benchmark then moves
 * directly.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Corvantis.Services.Localization;
using Tarnwick.Bench.Frames;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

namespace Tarnwick.Bench.Leaderboards;

/// <summary>The cumulative board dialog from its template with 10,000 records at 540×960: one drawn frame while its records tab scrolls.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class CumLeadDialogBench
{
    private const int Players = 10_000;

    private RenderedHost _screen = null!;
    private RectTransform _content = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _screen = new RenderedHost("540x960");
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var dialogObject = new SceneObject("CumLeadDialog", root);
        CumLeadDialogTemplates.BuildDialog(dialogObject);
        CumLeadDialog dialog = dialogObject.GetComponent<CumLeadDialog>()!;
        var settings = new CumLeadSettings();
        // The private field is reached by its name in a string, so renaming it still compiles but
        // makes this setup throw.
        typeof(CumLeadSettings).GetField("_tabTitles", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(settings, new[] { new LocalizableString(), new LocalizableString(), new LocalizableString() });
        // The fixed seed gives the same scores in every run, which keeps results comparable.
        var random = new Random(7);
        var records = new List<CumLeadClientRecordModel>(Players);
        for (int i = 0; i < Players; i++)
        {
            records.Add(new CumLeadClientRecordModel { UserId = "p" + i.ToString(CultureInfo.InvariantCulture), UserName = "Player" + i.ToString(CultureInfo.InvariantCulture), Score = random.Next(1, 50_000_000) });
        }

        // Highest score first, since the loop below turns position into rank: index 0 becomes rank
        // 1, and equal scores still get different ranks.
        records.Sort((a, b) => b.Score.CompareTo(a.Score));
        for (int i = 0; i < Players; i++)
        {
            records[i].Rank = i + 1;
        }

        var initialized = dialog.Initialize(new CumLeadDialog.InitArgs { Settings = settings, Records = records, UserId = "p5000" });
        // Stops here on failure, so that a dialog that never filled is not measured.
        if (initialized.IsError)
        {
            throw new InvalidOperationException(initialized.FirstError.ToString());
        }

        _content = dialog._tabContentScrollView;
        _screen.Host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _screen.Dispose();

    [Benchmark]
    public void ScrollingFrame()
    {
        // The offset swings between 370,000 and 430,000, moving at most about 1,500 units a frame,
        // and repeats after roughly 126 frames. The first call gives about 401,499.
        _content.AnchoredPosition = new Vector2(0, 400_000 + 30_000 * MathF.Sin(++_frame * 0.05f));
        _screen.Host.Step();
    }
}
