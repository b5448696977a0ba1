/*
 * Measures the opening of a story dialog and the frames in which it waits for a tap. Setup builds
 * a sequence of a scene setup with two puppets followed by one dialogue line, then plays it
 * through once and checks the result. Play starts the sequence, steps one frame and keeps the
 * dialog it finds in _open; Finish taps that dialog and clears the field. Every Play is paired
 * with a Finish, so each iteration starts without the previous dialog.
 */
using BenchmarkDotNet.Attributes;
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Story;

/// <summary>
/// The story dialog over the screen manager with the default street-corner scene and two puppets, templates
/// already loaded. Open: opening the dialog and performing its scene setup up to the first waiting line,
/// in one frame. Waiting: one frame while a line waits for its tap, to check it allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class StoryDialogBench
{
    private HeadlessHost _host = null!;
    private PlotPointSequenceData _sequence = null!;
    private PlotPointDialog? _open;
    /// <summary>
    /// Collects the engine's log messages, which are added to the exception text if the first play
    /// fails.
    /// </summary>
    private readonly List<string> _log = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Tarnwick.Engine.Debug.LogMessageReceivedThreaded += (m, _, t) => _log.Add(t + ": " + m);
        UITemplates.Register();
        DataManager.instance.coreConfigurationData = CoreConfigurationData.Create(86400f, [], []);
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = [new Tarnwick.Game.Tests.UI.CodeTemplateReference(PlotPointDialogTemplate.Path)] });
        Tarnwick.Engine.UI.EventSystem.Ensure();
        SceneObject root = EngineObject.Instantiate(TemplateRegistry.Load(ScreenTemplates.ScreenManagerPath)!);
        root.GetComponentInChildren<ScreenManager>()!.Initialize();
        Corvantis.Services.Localization.LocalizationManager.SetCurrentLanguage("Persian");

        _sequence = new PlotPointSequenceData { Name = "Bench" };
        var setup = _sequence.AddAction(PlotPointAction.Create<SceneSetup>(_sequence));
        setup.setTemplate.template = new Tarnwick.Game.Tests.UI.CodeTemplateReference(StorySceneTemplates.StreetCornerPath);
        foreach ((string slot, string name, string path) in new[] { ("Left", "Morvik", StoryPuppetTemplates.MascotPath), ("Right", "Pemrose", StoryPuppetTemplates.FriendPath) })
        {
            // The slot name says where the puppet stands, and the character name is what the
            // dialogue line refers to: Morvik, placed on the left, speaks the line below.
            var place = PlotPointAction.Create<SetUpSlot>(_sequence);
            place.slotName = slot;
            place.characterName = name;
            place.costumeAssetReference = new Tarnwick.Game.Tests.UI.CodeTemplateReference(path);
            setup.slotSetup.Add(place);
        }

        var lines = _sequence.AddAction(PlotPointAction.Create<DialogueSet>(_sequence));
        // A new dialogue set already holds a first line, so that one is filled in and none is
        // added.
        lines.lines[0].character = "Morvik";
        lines.lines[0].SetTextKey("StoryIntroMorvikWelcome");

        // Load every template once, as a played story has.
        Play();
        // Right is the slot added last, and its puppet must be in place after the single frame
        // stepped by Play. Otherwise Open would be timing an unfinished scene.
        if (_open?.template?.GetSlot("Right")?.placedObject == null)
        {
            throw new InvalidOperationException("the story dialog did not set up its scene in its first frame: " + (_open == null) + " " + string.Join(" | ", _log));
        }

        _host.StepSeconds(3f);
        Finish();
    }

    [Benchmark]
    public void Open() => Play();

    [IterationCleanup(Target = nameof(Open))]
    public void Finish()
    {
        // The time lets the line reach its wait before the tap, and the three frames after it let
        // the dialog react. Both run in the cleanup, outside the measured time.
        _host.StepSeconds(2.5f);
        _open?.HandlePlayerTap();
        _host.Step(3);
        _open = null;
    }

    /// <summary>
    /// Plays the sequence and runs past the opening without tapping, so Waiting starts with the
    /// line already on hold.
    /// </summary>
    [IterationSetup(Target = nameof(Waiting))]
    public void StartWaiting()
    {
        Play();
        _host.StepSeconds(2.5f);
        _host.Step(5);
    }

    /// <summary>
    /// Ten frames are stepped per call and the result is divided by ten, so the figures are for one
    /// frame.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 10)]
    public void Waiting() => _host.Step(10);

    [IterationCleanup(Target = nameof(Waiting))]
    public void StopWaiting() => Finish();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private void Play()
    {
        PlotPointDialog.ShowPlotPointSequence(_sequence, null, null, false, false, false);
        _host.Step();
        // The search comes after the frame, and gives null if no dialog is there by then; Setup
        // treats that as a failure, while Finish skips the tap.
        _open = Tarnwick.Engine.SceneObject.FindFirstComponent<PlotPointDialog>();
    }
}
