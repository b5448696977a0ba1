using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The first-start intro film: a full-screen stage above the loading screen, the clips' pictures, and the round
/// next button at the bottom, pointing the way the reader reads.
/// </summary>
public static class IntroSequenceTemplate
{
    public const string Path = "Prefabs/Intro/IntroSequence";
    public const string ContentPath = "Assets/AssetBundles/" + Path + ".prefab";
    public const string ClipsFolder = "Assets/AssetBundles/Intro/";
    public const float NextButtonSize = 160f;

    /// <summary>The clips' templates, each named after its picture in the "intro" bundle.</summary>
    public static readonly string[] Clips = { "IntroStreetAtDawn", "IntroEmptyLot", "IntroFirstCart" };

    public static void Register()
    {
        TemplateRegistry.Register(Path, Build);
        foreach (string clip in Clips)
        {
            TemplateRegistry.Register(ClipPath(clip), root => BuildClip(root, clip));
        }
    }

    public static string ClipPath(string clip) => "Prefabs/Intro/" + clip;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        root.AddComponent<Canvas>().SortingOrder = Preloader.LoadingSortingOrder + 10;
        root.AddComponent<CanvasScaler>();
        // The stage is black between two clips, and it catches stray taps meant for the loading screen.
        UIStyle.Fill(UIStyle.Stretch("Backdrop", root), UIKit.Hex("#2B2140"), raycast: true);
        SceneObject clips = UIStyle.Stretch("Clips", root);

        SceneObject container = UIStyle.Stretch("NextButtonContainer", root);
        var next = new SceneObject("NextButton", container);
        RectTransform rt = next.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(NextButtonSize, NextButtonSize);
        rt.AnchoredPosition = new Vector2(0f, 240f);
        var face = new SceneObject("Arrow", next);
        face.RectTransform.StretchToParent();
        Image arrow = UIStyle.Picture(face, "ui/buttons/BackButton", sliced: false, raycast: true);
        // The back arrow turned round points on; in Persian it points left.
        face.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        ReadingDirectionFlip.Attach(face);
        Button button = next.AddComponent<Button>();
        button.TargetGraphic = arrow;

        IntroSequence intro = root.AddComponent<IntroSequence>();
        intro._sequenceContainer = clips;
        intro._nextButtonContainer = container;
        intro._nextButtonTransform = rt;
        intro._showNextButtonTime = 1f;
        intro._continueButtonSound = new AssetReferenceAudioClip("Assets/AssetBundles/sounds/Tap.wav");
        intro._continueButtonVolume = 0.8f;
        intro._sequenceClips = new AssetReferenceIntroSequenceData[Clips.Length];
        for (int i = 0; i < Clips.Length; i++)
        {
            intro._sequenceClips[i] = new AssetReferenceIntroSequenceData(ClipsFolder + Clips[i] + "Clip.asset");
        }

        // Nothing to share yet while the street still sleeps.
        intro._hideShareButtonOnSequence.Add(0);
    }

    public static void BuildClip(SceneObject root, string clip)
    {
        root.RectTransform.StretchToParent();
        IntroClipPicture picture = root.AddComponent<IntroClipPicture>();
        picture._image = root.AddComponent<Image>();
        picture._image.PreserveAspect = false;
        picture._picture = new AssetReferenceSprite("Assets/AssetBundles/textures/intro/" + clip + ".png");
    }
}
