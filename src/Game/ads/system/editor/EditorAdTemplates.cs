/*
 * Registers and builds the view that EditorRewardedVideo runs on, and keeps its language current.
 * Build creates the objects and hands the view references to its parts. ApplyLanguage later finds
 * the texts by their object paths and sets them again, so names given in Build must agree with the
 * paths used there.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace AdSystem.EditorAds;

/// <summary>The stand-in video view in the house style: a dark full-screen panel, the seconds, the bar, skip and collect.</summary>
public static class EditorAdTemplates
{
    public const string RewardedVideoPath = "Prefabs/Ads/EditorRewardedVideo";
    public const string TitleTerm = "AD_SPONSORED_VIDEO";
    public const string SkipTerm = "AD_SKIP";
    public const string CollectTerm = "AD_COLLECT";
    private const int SortingOrder = 900;

    public static void Register() => TemplateRegistry.Register(RewardedVideoPath, Build);

    /// <summary>
    /// Looks terms up in PackageLanguage, whereas the bar's direction follows FormattingCulture.
    /// </summary>
    private static string Term(string key) => LocalizationManager.GetLocalizedTerm(key, LocalizationManager.PackageLanguage);

    /// <summary>The texts and the bar's direction in the language of the moment; a built template is reused.</summary>
    public static void ApplyLanguage(EditorRewardedVideo view)
    {
        SceneObject root = view.SceneObject;
        SetText(root, "Title", TitleTerm);
        SetText(root, "Skip/Text", SkipTerm);
        SetText(root, "Finish/Collect/Text", CollectTerm);
        if (view.Prograss != null)
        {
            bool rightToLeft = LocalizationManager.FormattingCulture.usesPersianDigits;
            // The bar grows from the right where Persian digits are in use, to match the reading
            // direction. Build leaves the origin unset, so this method has to run for the
            // direction to be right.
            view.Prograss.FillOrigin = (int)(rightToLeft ? OriginHorizontal.Right : OriginHorizontal.Left);
        }
    }

    /// <summary>
    /// A path that finds no object or no Text is passed over silently: after a rename in Build the
    /// old text would simply stay.
    /// </summary>
    private static void SetText(SceneObject root, string path, string term)
    {
        Text text = root.Find(path)?.GetComponent<Text>();
        if (text != null)
        {
            text.Value = Term(term);
        }
    }

    private static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var view = root.AddComponent<EditorRewardedVideo>();

        SceneObject backdrop = UIStyle.Stretch("Backdrop", root);
        UIStyle.Fill(backdrop, UIStyle.Night, raycast: true);
        // The whole backdrop doubles as the button that opens the ad, which is why its fill is
        // created with raycast on.
        view.btnOpenAd = backdrop.AddComponent<Button>();

        UIStyle.Label(UIStyle.Box("Title", root, 0f, 560f, 900f, 120f), UIStyle.TitleSize, true, UIStyle.Paper, Term(TitleTerm));
        view.txtTimer = UIStyle.Label(UIStyle.Box("Timer", root, 0f, 120f, 600f, 260f), 200f, true, UIStyle.WarmLight);

        SceneObject track = UIStyle.Box("BarTrack", root, 0f, -120f, 800f, 48f);
        UIStyle.Fill(track, UIStyle.Dusk);
        SceneObject fill = UIStyle.Stretch("BarFill", track);
        view.Prograss = UIStyle.Fill(fill, UIStyle.WarmLight);
        // As a horizontally filled image, the bar shows its share of the 800-unit track: a
        // FillAmount of 0.25 covers 200 units. It starts empty.
        view.Prograss.Type = ImageType.Filled;
        view.Prograss.FillMethod = FillMethod.Horizontal;
        view.Prograss.FillAmount = 0f;

        view.btnCancel = UIStyle.PillButton("Skip", root, "Secondary", 0f, -420f, out Text skip);
        skip.Value = Term(SkipTerm);

        // The collect button is a child of finishMessage, so showing or hiding that one object
        // covers the button as well.
        view.finishMessage = UIStyle.Box("Finish", root, 0f, -600f, 420f, UIStyle.ButtonHeight);
        view.btnFinish = UIStyle.PillButton("Collect", view.finishMessage, "Primary", 0f, 0f, out Text collect);
        collect.Value = Term(CollectTerm);
        // Both fields point to the same button; a listener added through each would run twice on
        // one click.
        view.btnDone = view.btnFinish;

        view.btnError = UIStyle.PillButton("Error", root, "Danger", 380f, 820f, out Text error, 160f);
        // A fixed sign, not a term, so ApplyLanguage has no need to touch it.
        error.Value = "!";
    }
}
