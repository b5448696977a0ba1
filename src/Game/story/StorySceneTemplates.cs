/*
 * Builds the cut-scene stages from one shared layout, in which only the backdrop and foreground
 * pictures differ. Register ties each stage path to a call of Build and then registers the
 * puppets. Build puts the shots, slot roots and foreground inside the scene box, but the balloons,
 * continue button and microphones directly under the root, so moving or scaling the scene leaves
 * those in place. It fills the template's lists before anything is looked up by name, which
 * matters because those lookups are built once.
 */
using System.Numerics;
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The cut-scene stages: the dusk street corner of the first season and one setting for each later season, each
/// with its own backdrop and the layer in front of the cast, all with the same three slots and three shots.
/// </summary>
public static class StorySceneTemplates
{
    public const string StreetCornerPath = "Prefabs/Story/StreetCornerScene";
    public const string NightMarketPath = "Prefabs/Story/NightMarketScene";
    public const string HarbourFairPath = "Prefabs/Story/HarbourFairScene";
    public const string WinterLightsPath = "Prefabs/Story/WinterLightsScene";

    /// <summary>Each stage's template path, backdrop and foreground.</summary>
    public static readonly (string Path, string Backdrop, string Foreground)[] Stages =
    {
        (StreetCornerPath, "story/StreetCornerBackdrop", "story/StreetLampForeground"),
        (NightMarketPath, "story/NightMarketBackdrop", "story/NightMarketForeground"),
        (HarbourFairPath, "story/HarbourFairBackdrop", "story/HarbourFairForeground"),
        (WinterLightsPath, "story/WinterLightsBackdrop", "story/WinterLightsForeground"),
    };

    private const float SceneWidth = 1620f;
    private const float SceneHeight = 1920f;
    private const float BalloonWidth = 640f;
    private const float BalloonHeight = 300f;

    public static void Register()
    {
        foreach ((string path, string backdrop, string foreground) in Stages)
        {
            // The loop variables are new on each pass, so each stored lambda keeps its own
            // backdrop and foreground.
            TemplateRegistry.Register(path, root => Build(root, backdrop, foreground));
        }

        StoryPuppetTemplates.Register();
    }

    public static void Build(SceneObject root, string backdrop, string foreground)
    {
        root.RectTransform.StretchToParent();
        // PlotPointTemplate.animator looks for this component on the same object.
        root.AddComponent<Animator>();
        PlotPointTemplate template = root.AddComponent<PlotPointTemplate>();

        SceneObject scene = UIStyle.Box("Scene", root, 0f, 0f, SceneWidth, SceneHeight);
        UIStyle.Picture(scene, backdrop, sliced: false);
        template.SetSceneRoot(scene);

        // Each shot is a 9:16 portrait frame: 1080 wide gives 1920 high, 720 gives 1280. The close
        // ones are centred 300 to either side, so they reach 300 + 360 = 660 from the middle,
        // within the scene's half width of 810.
        foreach ((string name, float x, float y, float w) in new[] { ("Wide", 0f, 0f, 1080f), ("CloseLeft", -300f, -240f, 720f), ("CloseRight", 300f, -240f, 720f) })
        {
            template.shotObjects.Add(UIStyle.Box(name, scene, x, y, w, w * 16f / 9f));
        }

        // Balloons stand nearer the middle than their speakers: 640 wide at 110, one reaches 430
        // to the side, where at the speaker's own 360 it would reach 680. Of the three slots,
        // Right alone is flipped and may use off-screen balloons.
        template.slots.Add(Slot(root, scene, "Left", -360f, false, false, -110f));
        template.slots.Add(Slot(root, scene, "Middle", 0f, false, false, 0f));
        template.slots.Add(Slot(root, scene, "Right", 360f, true, true, 110f));

        // Added to the scene after the slots, so that it lies in front of the cast.
        SceneObject front = UIStyle.Box("Foreground", scene, 0f, 0f, SceneWidth, SceneHeight);
        UIStyle.Picture(front, foreground, sliced: false);
        template.parallaxObject = front;

        // Makes a left and a right balloon for each of three shapes, six in all. The spiky ones
        // share a picture; SpikyLarge is 1.15 times the size, 736 by 345 instead of 640 by 300.
        foreach (Dialogue.OffscreenBubbleType type in new[] { Dialogue.OffscreenBubbleType.Normal, Dialogue.OffscreenBubbleType.SpikySmall, Dialogue.OffscreenBubbleType.SpikyLarge })
        {
            string art = type == Dialogue.OffscreenBubbleType.Normal ? "ui/frames/SpeechBalloon" : "story/SpeechBalloonSpiky";
            float grow = type == Dialogue.OffscreenBubbleType.SpikyLarge ? 1.15f : 1f;
            template.offscreenBubbles.Add(new PlotPointTemplate.OffscreenBubble(type, PlotPointTemplate.Orientation.Left, Balloon(root, "Offscreen-Left-" + type, -160f, 620f, art, false, grow)));
            template.offscreenBubbles.Add(new PlotPointTemplate.OffscreenBubble(type, PlotPointTemplate.Orientation.Right, Balloon(root, "Offscreen-Right-" + type, 160f, 620f, art, true, grow)));
        }

        SceneObject cont = UIStyle.Box("ContinueButton", root, 400f, -820f, 140f, 140f);
        Image arrow = UIStyle.Picture(cont, "ui/buttons/BackButton", sliced: false);
        // The back-button arrow turned round points on to the next line; in Persian it points left, from the left corner.
        cont.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        arrow.RaycastTarget = false;
        ReadingDirectionFlip.Attach(cont);
        MirroredPosition.Attach(cont);
        template.continueButton = cont;

        // One picture serves both sides, mirrored by a scale of -1 on the right. Taking the names
        // from ShowBoomMic keeps the nodes and that class in step.
        foreach ((string name, float x, float flip) in new[] { (ShowBoomMic.LeftName, -300f, 1f), (ShowBoomMic.RightName, 300f, -1f) })
        {
            SceneObject mic = UIStyle.Box(name, root, x, 830f, 520f, 260f);
            UIStyle.Picture(mic, "story/BoomMic", sliced: false);
            mic.RectTransform.LocalScale = new Vector3(flip, 1f, 1f);
            mic.SetActive(false);
        }
    }

    /// <summary>
    /// The slot's root belongs to the scene and moves with it, while its balloon hangs on the stage
    /// root. Both start inactive.
    /// </summary>
    private static PlotPointTemplate.Slot Slot(SceneObject root, SceneObject scene, string name, float x, bool flipped, bool offscreen, float balloonX)
    {
        SceneObject slotRoot = UIStyle.Box(name + "Slot", scene, x, -330f, 360f, 520f);
        slotRoot.SetActive(false);
        SceneObject balloon = Balloon(root, name + "Balloon", balloonX, 420f, "ui/frames/SpeechBalloon", flipped, 1f);
        return new PlotPointTemplate.Slot(name, slotRoot.RectTransform, balloon, offscreen, flipped);
    }

    /// <summary>
    /// The nesting of Bubble, Bubble-Character-Icon, BG and Icon has to match the icon paths in
    /// PlotPointTemplate. Only Shape is mirrored, so the words and the face are not reversed.
    /// </summary>
    private static SceneObject Balloon(SceneObject root, string name, float x, float y, string art, bool tailRight, float grow)
    {
        SceneObject balloon = UIStyle.Box(name, root, x, y, BalloonWidth * grow, BalloonHeight * grow);
        SceneObject bubble = UIStyle.Stretch("Bubble", balloon);
        SceneObject shape = UIStyle.Stretch("Shape", bubble);
        UIStyle.Picture(shape, art);
        // The tail points at the speaker: mirrored for one standing on the right.
        shape.RectTransform.LocalScale = new Vector3(tailRight ? -1f : 1f, 1f, 1f);

        // The speaker's face sits on the balloon's outer corner, its lower edge above the words' box, so a full first
        // line (Persian lines run wider) never meets it.
        SceneObject icon = UIStyle.Box("Bubble-Character-Icon", bubble, (tailRight ? 1f : -1f) * ((BalloonWidth * grow / 2f) - 20f), (BalloonHeight * grow / 2f) + 50f, 130f, 130f);
        // At normal size the icon's centre is 200 up and its lower edge at 135, ten above the top
        // of the words' box at 30 + 95 = 125. At 1.15 the two are 157.5 and 147.5, so the gap
        // stays ten.
        SceneObject iconBack = UIStyle.Stretch("BG", icon);
        UIStyle.Fill(iconBack, UIStyle.WarmLight);
        SceneObject iconImage = UIStyle.Box("Icon", iconBack, 0f, 0f, 110f, 110f);
        Image picture = iconImage.AddComponent<Image>();
        picture.PreserveAspect = true;
        // Stays hidden until the template has found a head picture for the speaker.
        icon.SetActive(false);

        SceneObject words = UIStyle.Box("Text", bubble, 0f, 30f, (BalloonWidth * grow) - 120f, (BalloonHeight * grow) - 110f);
        Text text = UIStyle.Label(words, UIStyle.BodySize, false, UIStyle.Ink);
        TextStyle style = words.GetComponent<TextStyle>();
        // Lets a long line shrink as far as SmallSize to fit its box; Apply follows once both
        // fields are set.
        style._bestFit = true;
        style._bestFitMin = UIStyle.SmallSize;
        style.Apply();
        text.Value = string.Empty;
        balloon.SetActive(false);
        return balloon;
    }
}
