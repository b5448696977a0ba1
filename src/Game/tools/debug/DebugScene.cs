/*
 * Builds the developer scene in code and registers it under its name for developer builds. Build
 * creates a canvas, then adds the configuration panel, the story player and the test buttons
 * through one method each, with shared helpers for text lines, input fields and step buttons.
 * Components are added first and their fields assigned straight after, because their own start-up
 * code or the button handlers read those fields later. Stories come from the shipped data bundle,
 * and a bundle that cannot be read still leaves a working scene.
 */
using System;
using System.Collections.Generic;
using System.IO;
using AdSystem.RunTimeConfig;
using Debug = Corvantis.Core.Debug;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The developer scene "Debug": the start panel, the story player over the default content's stories, the two test
/// buttons, the price and text tests, the way to the ads test, and the console. Only developer builds register it.
/// </summary>
public static class DebugScene
{
    public const string Name = "Debug";

    /// <summary>The default content's story sequences the story player offers, one season row.</summary>
    public static readonly string[] StoryPaths =
    {
        GameController.FirstStartIntroPath,
        "Assets/AssetBundles/Data/Story/FirstBusinessTutorial.asset",
        "Assets/AssetBundles/Data/Story/BakeryUnlockStory.asset",
    };

    /// <summary>Registers the scene when the build's developer setting is on; says whether it did.</summary>
    public static bool Register(EngineContext context, BuildSettings settings)
    {
        // Missing settings count as a non-developer build, so nothing is registered.
        if (settings == null || !settings.isDeveloperBuild)
        {
            return false;
        }

        // The crew test needs the map's crew template even when the game's own templates were not registered.
        LiquorAdTemplates.Register();
        // Only the builder is registered here; the objects are created when the scene's callback
        // runs.
        context.RegisterScene(Name, _ => Build());
        return true;
    }

    public static SceneObject Build()
    {
        var canvas = new SceneObject("DebugCanvas");
        canvas.RectTransform.StretchToParent();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        UIStyle.Fill(UIStyle.Stretch("Backdrop", canvas), UIStyle.Night);
        Line(canvas, "Title", 860f, UIStyle.TitleSize, "Debug");

        BuildConfigPanel(canvas);
        BuildStoryPlayer(canvas);
        BuildTests(canvas);
        CheatCode.PlaceInScene();
        return canvas;
    }

    /// <summary>
    /// The fields and texts start empty; DebugConfig.Start fills them from the references assigned
    /// here. Its toggles, console and ad template are not assigned, and its null checks skip them.
    /// </summary>
    private static void BuildConfigPanel(SceneObject canvas)
    {
        SceneObject panel = UIStyle.Box("DebugConfig", canvas, 0f, 540f, 1000f, 480f);
        UIStyle.Fill(panel, UIStyle.Dusk);
        DebugConfig config = panel.AddComponent<DebugConfig>();
        Line(panel, "BackendLabel", 180f, UIStyle.SmallSize, "Back end");
        config.backendAddressField = Field(panel, "BackendAddress", 110f);
        Line(panel, "ContentLabel", 30f, UIStyle.SmallSize, "Content version");
        config.contentVersionField = Field(panel, "ContentVersion", -40f);
        config.playerIdText = Line(panel, "PlayerId", -130f, UIStyle.SmallSize, string.Empty);
        config.storeText = Line(panel, "Store", -190f, UIStyle.SmallSize, string.Empty);
    }

    private static void BuildStoryPlayer(SceneObject canvas)
    {
        SceneObject holder = UIStyle.Box("PlotPointPlayer", canvas, 0f, 40f, 1000f, 440f);
        // The holder stays inactive while the player is wired, so that Awake waits for the
        // activation at the end. Awake hides nextButton, and if it ran at AddComponent that field
        // would still be null and Next would stay visible.
        holder.SetActive(false);
        PlotPointPlayer player = holder.AddComponent<PlotPointPlayer>();
        player.panel = UIStyle.Box("Panel", holder, 0f, 60f, 1000f, 320f);
        UIStyle.Fill(player.panel, UIStyle.Dusk);
        Line(player.panel, "Heading", 110f, UIStyle.BodySize, "Story player: season");
        // OkBtn finds this field by its object name, so the name must stay the shared constant.
        // The preset "1" is the one season that has a row.
        Field(player.panel, PlotPointPlayer.SeasonInputName, 20f).Text = "1";
        Button ok = UIStyle.PillButton("Ok", player.panel, "Primary", 0f, -100f, out Text okLabel, 300f);
        okLabel.Value = "OK";
        ok.OnClick.AddListener(player.OkBtn);
        player.playButton = Step(holder, "Play", -330f, player.OnPlayButton);
        player.prevButton = Step(holder, "Prev", 0f, player.PrevPlotpoint);
        player.nextButton = Step(holder, "Next", 330f, player.NextPlotpoint);
        // Awake hides only the Next button, so Prev is hidden here; it returns after the first
        // step forward.
        player.prevButton.SceneObject.SetActive(false);
        // A new table already holds one empty row, which makes index 0 valid; the stories fill
        // that row as season 1.
        player.seasonsPlotpoints.Seasons[0].PlotPoints.AddRange(LoadStories());
        holder.SetActive(true);
    }

    private static void BuildTests(SceneObject canvas)
    {
        SceneObject tests = UIStyle.Box("Tests", canvas, 0f, -540f, 1000f, 640f);
        UIStyle.Fill(tests, UIStyle.Dusk);
        Button boss = UIStyle.PillButton("BossFight", tests, "Danger", -250f, 220f, out Text bossLabel, 440f);
        bossLabel.Value = "Boss fight 1";
        BrenkFakeBossFight fight = boss.SceneObject.AddComponent<BrenkFakeBossFight>();
        (fight._button, fight._image) = (boss, boss.SceneObject.GetComponent<Image>());
        // Season numbers count from 1, so this runs the first season's fight.
        boss.OnClick.AddListener(() => fight.HandleBossFightPressed(1));
        Button crew = UIStyle.PillButton("CameraCrew", tests, "Secondary", 250f, 220f, out Text crewLabel, 440f);
        crewLabel.Value = "Camera crew";
        BrenkFakeCameraCrew crewTest = crew.SceneObject.AddComponent<BrenkFakeCameraCrew>();
        // The template comes from the registry, which Register fills before it registers the
        // scene. The press handler checks for null and logs instead of making a crew.
        crewTest.cameraCrew = TemplateRegistry.Load(LiquorAdTemplates.CameraCrewPath);
        crew.OnClick.AddListener(crewTest.HandleOnButtonPressed);

        TestPriceValue price = tests.AddComponent<TestPriceValue>();
        // Left empty here because TestPriceValue.Update writes the formatted amount; the rial line
        // below is set once from the component's ready-made string and is not updated.
        price._first = Line(tests, "Price", 60f, UIStyle.BodySize, string.Empty);
        price._first.Direction = Tarnwick.Engine.Text.TextDirection.RightToLeft;
        price._second = Line(tests, "Rial", 0f, UIStyle.SmallSize, price.RialValue);
        price._second.Direction = Tarnwick.Engine.Text.TextDirection.RightToLeft;
        TestText text = tests.AddComponent<TestText>();
        // TestText.Start formats this amount once, so it has to be set before Start runs; a later
        // change would not reach the label.
        text.currencyQuantityWithOffset = 12_345_678;
        text._text = Line(tests, "Amount", -70f, UIStyle.BodySize, string.Empty);
        // The amount text contains a size tag around the symbol, which needs rich text to act as
        // markup.
        text._text.RichText = true;

        Button ads = UIStyle.PillButton(AdSystem.AdsTestScene.Name, tests, "Primary", 0f, -220f, out Text adsLabel, 480f);
        adsLabel.Value = AdSystem.AdsTestScene.Name;
        ads.OnClick.AddListener(() => SceneManager.LoadScene(AdSystem.AdsTestScene.Name));
    }

    /// <summary>The stories from the shipped data bundle; none (with one log line) when it cannot be read.</summary>
    private static List<PlotPointSequenceData> LoadStories()
    {
        var stories = new List<PlotPointSequenceData>();
        string path = Path.Combine(ContentLocations.ShippedBundlesFolder, "data");
        try
        {
            AssetBundle bundle = AssetBundle.LoadFromFile(path);
            foreach (string story in StoryPaths)
            {
                // A path that yields no sequence is skipped, so the list holds no nulls, and later
                // stories move up one place.
                if (bundle.LoadAsset<PlotPointSequenceData>(story) is { } sequence)
                {
                    stories.Add(sequence);
                }
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or InvalidOperationException or UnauthorizedAccessException)
        {
            Debug.LogWarning("DebugScene: no stories from " + path + ": " + e.Message);
        }

        // Stories added before a failure are still returned; a failure to open the bundle gives an
        // empty list, not null.
        return stories;
    }

    /// <summary>
    /// The object name doubles as the caption, and the buttons share one row at y -180, so only x
    /// differs between calls.
    /// </summary>
    private static Button Step(SceneObject parent, string name, float x, Action onClick)
    {
        Button button = UIStyle.PillButton(name, parent, "Secondary", x, -180f, out Text label, 300f);
        label.Value = name;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// The box is 1.6 times the text size in height, so a size of 50 gets a box 80 high.
    /// </summary>
    private static Text Line(SceneObject parent, string name, float y, float size, string value) =>
        UIStyle.Label(UIStyle.Box(name, parent, 0f, y, 960f, size * 1.6f), size, false, UIStyle.Paper, value);

    /// <summary>
    /// Joins an input field to a visible label through an InputFieldText on the same box; without
    /// the TextComponent link the field would have no label to show its text in.
    /// </summary>
    private static InputField Field(SceneObject parent, string name, float y)
    {
        SceneObject box = UIStyle.Box(name, parent, 0f, y, 900f, 90f);
        UIStyle.Fill(box, UIStyle.Paper, raycast: true);
        InputField input = box.AddComponent<InputField>();
        InputFieldText shown = box.AddComponent<InputFieldText>();
        shown.label = UIStyle.Label(UIStyle.Box("Text", box, 0f, 0f, 860f, 80f), UIStyle.SmallSize, false, UIStyle.Ink);
        // Typed angle brackets must appear as they are, not be read as markup.
        shown.label.RichText = false;
        input.TextComponent = shown;
        return input;
    }
}
