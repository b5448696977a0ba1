/*
 * Plays the packed first-start and bakery stories in the plot point dialog and checks what appears
 * on screen. The constructor hands settings loaded from the packed data bundle to the shared
 * DataManager, then builds a screen manager from its template. The playing tests start a sequence
 * through static methods of PlotPointDialog, step the host until the dialog is up, and fetch it
 * from the screen manager. Because the dialog, UI and player state are static, they are reset
 * around the tests.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Corvantis.Services.Localization;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Content.Configuration;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Content.Story;

/// <summary>The default season's first-start story as the build packs it, played in the packed story dialog.</summary>
public sealed class IntroStoryContentTests : ConfigurationTestBase
{
    private readonly ScreenManager _manager;

    public IntroStoryContentTests()
    {
        AssetBundle data = PackedContent.Data;
        PackedContent.LoadTerms(data);
        CoreConfigurationData core = data.LoadAsset<CoreConfigurationData>(PackedContent.CoreSettings);
        DataManager.instance.coreConfigurationData = core;
        DataManager.instance.audioConfigurationData = data.LoadAsset<AudioConfigurationData>("AudioSettings.asset");
        DataManager.instance.BuildDialogLookup(core.dialogConfigurationData);
        UITestBase.ClearUIState();
        // The templates are registered before the next lines, which load the screen manager's
        // template from the registry and instantiate it.
        UITemplates.Register();
        EventSystem.Ensure();
        _manager = EngineObject.Instantiate(TemplateRegistry.Load(ScreenTemplates.ScreenManagerPath)).GetComponentInChildren<ScreenManager>();
        _manager.Initialize();
        Host.Step();
        PlotPointDialog.ResetClassState();
    }

    public override void Dispose()
    {
        // Dialog and UI state go first, while the base class has not yet torn down what they were
        // built on.
        PlotPointDialog.ResetClassState();
        UITestBase.ClearUIState();
        base.Dispose();
    }

    private PlotPointSequenceData Intro => PackedContent.Data.LoadAsset<PlotPointSequenceData>("FirstStartIntro.asset");

    [Fact]
    public void The_intro_sets_two_characters_in_the_street_corner_and_speaks_three_lines_with_a_pan_a_slide_and_a_boom_mic()
    {
        PlotPointSequenceData intro = Intro;
        Assert.NotNull(intro);
        // The flattened list also counts slot set-ups nested inside other actions, while the
        // OfType checks below look only at the entries of intro.actions itself.
        var kinds = intro.actions.GetFlatActionList().Select(a => a.GetType().Name).ToList();
        Assert.Equal(2, kinds.Count(k => k == nameof(SetUpSlot)));
        Assert.Equal(3, intro.GetTotalDialogActions());
        Assert.Contains(intro.actions.OfType<TransitionShot>(), t => t.transition == ShotTransition.Pan);
        Assert.Single(intro.actions.OfType<Slide>());
        Assert.Single(intro.actions.OfType<ShowBoomMic>());
        Assert.True(data_bakeryStory().GetTotalDialogActions() == 2);
        // Checked last so that it covers the loading of both stories, the bakery one included.
        Assert.DoesNotContain(Log, l => l.StartsWith("Warning", StringComparison.Ordinal) || l.StartsWith("Error", StringComparison.Ordinal));

        static PlotPointSequenceData data_bakeryStory() => PackedContent.Data.LoadAsset<PlotPointSequenceData>("BakeryUnlockStory.asset");
    }

    /// <summary>
    /// Runs once per language; the tag only names the screenshot, so the two runs do not overwrite
    /// each other's image.
    /// </summary>
    [Theory]
    [InlineData(LocalizationManager.Languages.Persian, "fa")]
    [InlineData(LocalizationManager.Languages.English, "en")]
    public void The_first_line_shows_its_balloon_speaker_icon_and_continue_button(string language, string tag)
    {
        LocalizationManager.SetCurrentLanguage(language);
        bool loaded = false, done = false;
        PlotPointDialog.ShowPlotPointSequence(Intro, () => loaded = true, () => done = true, true, true, true);
        // The loaded callback tells that the sequence is ready; the steps after it give the
        // opening actions time to reach the first spoken line.
        Host.RunUntil(() => loaded, 2f);
        Host.StepSeconds(2.5f);
        PlotPointDialog dialog = _manager.GetDialog<PlotPointDialog>();
        Assert.NotNull(dialog);
        PlotPointTemplate template = dialog.template;
        SceneObject balloon = template.GetSlot("Left").speechBubble;
        Assert.True(balloon.ActiveSelf);
        Assert.True(balloon.Find(PlotPointTemplate.CharacterIconPath).ActiveSelf);
        Assert.False(string.IsNullOrEmpty(balloon.GetComponentInChildren<Text>().Value));
        Assert.True(template.continueButton.ActiveSelf);
        Assert.True(template.SceneObject.FindChild(ShowBoomMic.LeftName).ActiveSelf);

        string path = TestOutput.File("story-intro-" + tag + ".png");
        Screenshot.Save(path, 540, 960, Host.Context);
        using SKBitmap png = SKBitmap.Decode(path);
        Assert.NotNull(png);

        // The intro has three dialog lines, so at most three taps must finish it. The loop stops
        // early once the done callback has fired, and each tap gets 1.5 seconds to play out.
        for (int i = 0; i < 3 && !done; i++)
        {
            dialog.HandlePlayerTap();
            Host.StepSeconds(1.5f);
        }

        Assert.True(done);
        Assert.Equal(0, PlotPointDialog.activePlotPointCount);
    }

    /// <summary>
    /// The "(Clone)" suffix shows that the character root is an instantiated copy of a template,
    /// and the "Legs" child shows that it is built from puppet parts.
    /// </summary>
    [Fact]
    public void The_bakery_story_stands_Pemrose_by_her_character_as_her_equipped_costume_puppet()
    {
        PlotPointSequenceData story = PackedContent.Data.LoadAsset<PlotPointSequenceData>("BakeryUnlockStory.asset");
        bool loaded = false;
        PlotPointDialog.ShowPlotPointSequence(story, () => loaded = true, null, true, true, true);
        Host.RunUntil(() => loaded, 2f);
        Host.Step();
        SceneObject placed = _manager.GetDialog<PlotPointDialog>().LookupCharacterRoot("Pemrose");
        Assert.NotNull(placed);
        Assert.Equal("Pemrose(Clone)", placed.Name);
        Assert.NotNull(placed.FindChild("Legs"));
    }

    [Fact]
    public void The_bakery_unlock_story_plays_in_english_past_the_supported_seasons()
    {
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        // The unlock sequence runs with a player present, here in permanent content with season
        // index 5, so the static player and its progression are set up by hand.
        var player = new User();
        BaseGameController.user = player;
        BaseGameController.permanentContentProgression = new UserProgressData();
        player.userData.contentMode = UserData.Content.Permanent;
        player.userData.seasonIndex = 5;
        LocalizationManager.SetCurrentLanguage(LocalizationManager.Languages.English);
        BusinessData bakery = PackedContent.Data.LoadAsset<BusinessData>("Bakery.asset");
        PlotPointDialog.ShowBusinessUnlockIntroSequence(bakery, null);
        Host.StepSeconds(0.5f);
        // The dialog may be held as a normal or as an overlay dialog; either one counts as shown.
        Assert.NotNull(_manager.GetDialog<PlotPointDialog>() ?? _manager.GetOverlayDialog<PlotPointDialog>());
        // The player is static and would otherwise stay set for whatever runs next.
        BaseGameController.user = null;
    }
}
