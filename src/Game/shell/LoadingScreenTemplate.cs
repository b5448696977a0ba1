/*
 * Builds the loading screen's object tree in code and wires its parts into the Preloader component
 * on the root, which drives them afterwards. Register puts Build in the template registry under
 * Path, and GameSceneBuilders loads and instantiates it from there. Build works from back to
 * front: backdrop, download view, dimming, dialogs and finally the message. The order also matters
 * for references, because the language dialog receives the title, first tip and dimming made
 * earlier. Apart from the backdrop and its contents, the surfaces start inactive.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The loading screen: the dusk backdrop with the title in its calm sky, the bar and the tips in the band the
/// backdrop keeps for them, and the start-up surfaces over it (privacy prompt, language, save choice, ban, message).
/// </summary>
public static class LoadingScreenTemplate
{
    public const string Path = "Prefabs/Screens/LoadingScreen";

    private const float BarWidth = 720f;
    private const float BarHeight = 100f;
    private const float TextWidth = 960f;

    /// <summary>
    /// Has to run before GameSceneBuilders.BuildLoading asks for Path; without it that method logs
    /// an error and no loading screen appears.
    /// </summary>
    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        root.AddComponent<Canvas>().SortingOrder = Preloader.LoadingSortingOrder;
        root.AddComponent<CanvasScaler>();
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        Preloader loading = root.AddComponent<Preloader>();
        loading._canvasGroup = group;
        // The address is copied while the template is built, so the build settings must be
        // available by then.
        loading._privacyPolicyUrl = BaseGameController.buildSettings.privacyPolicyUrl;

        loading._backgroundContainer = UIStyle.Stretch("BackgroundContainer", root);
        UIStyle.Picture(loading._backgroundContainer, "loading/LoadingBackdrop", sliced: false);
        // The screen writes these two itself once it knows the language.
        loading._TitleText = Outlined(UIStyle.Box("Title", loading._backgroundContainer, 0f, 420f, TextWidth, 180f), UIStyle.TitleSize, null);

        LoadingBar bar = Bar(loading._backgroundContainer, "LoadingBar", -640f);
        loading._tipsContainer = UIStyle.Box("TipsContainer", loading._backgroundContainer, 0f, -800f, TextWidth, 120f);
        loading._firstTipText = Outlined(UIStyle.Stretch("FirstTip", loading._tipsContainer), UIStyle.BodySize, null);
        // Written in English here because no language is known yet at this point; the language
        // dialog is given the same label further down.
        loading._firstTipText.Value = Preloader._GetLocalizedTerm(MultiLanguageDialogFlow.FirstTipTerm, Corvantis.Services.Localization.LocalizationManager.Languages.English);
        loading._tipsText = Outlined(UIStyle.Stretch("Tip", loading._tipsContainer), UIStyle.BodySize, null);
        loading._spinner = SpinnerTemplate.Ring(loading._backgroundContainer, 448f, -900f, 88f);

        // A sibling placed after the backdrop and filled edge to edge, so it covers the backdrop
        // with its own bar once it is activated.
        loading._assetLoadingContainer = UIStyle.Stretch("AssetLoadingContainer", root);
        UIStyle.Fill(loading._assetLoadingContainer, UIStyle.Night);
        LoadingBar downloadBar = Bar(loading._assetLoadingContainer, "DownloadBar", -640f);
        loading._assetLoadingContainer.SetActive(false);
        // The order is fixed by position: index 0 is the bar on the backdrop, index 1 the one in
        // the download view.
        loading._loadingBars = new[] { bar, downloadBar };

        // Made before the dialogs so that it lies beneath them; its fill takes raycasts, which
        // keeps taps from the screen below.
        loading._overlayBackground = UIStyle.Stretch("OverlayBackground", root);
        UIStyle.Fill(loading._overlayBackground, Color.Black.WithAlpha(0.6f), raycast: true);
        loading._overlayBackground.SetActive(false);

        // Each builder returns its surface already inactive. LanguageDialog reads _firstTipText,
        // _TitleText and _overlayBackground from the Preloader, so it must stay below the lines
        // that set them; moved above them, it would pass on nulls.
        loading._privacyPolicyDialog = PrivacyPrompt(root, loading);
        loading.multiLanguageDialog = LanguageDialog(root, loading);
        loading._saveSelectionDialog = LoadingScreenDialogs.SaveChoice(root);
        loading._banDialogContainer = LoadingScreenDialogs.BanPanel(root);

        // The message lies over everything, its dimming first so that it sits under the panel.
        SceneObject message = UIStyle.Stretch("BasicDialog", root);
        UIStyle.Fill(UIStyle.Stretch("Dim", message), Color.Black.WithAlpha(0.6f), raycast: true);
        loading._errorDialog = DialogTemplates.BuildBasicDialog<PreloaderBasicDialog>(message);
        message.SetActive(false);
    }

    // The bar with its percentage on the fill, the phase below it and the download's megabytes above it.
    private static LoadingBar Bar(SceneObject parent, string name, float y)
    {
        SceneObject o = UIStyle.Box(name, parent, 0f, y, BarWidth, BarHeight);
        UIStyle.Picture(o, "ui/widgets/ProgressBarTrack", sliced: false);
        Image fill = UIStyle.Picture(UIStyle.Stretch("Fill", o), "ui/widgets/ProgressBarFill", sliced: false);
        // A filled image shows only the part given by FillAmount, so the whole picture is revealed
        // from one side instead of being stretched. Zero makes the bar start empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        LoadingBar bar = o.AddComponent<LoadingBar>();
        bar._loadingImage = fill;
        bar._loadingPercentageText = Outlined(UIStyle.Stretch("Percentage", o), UIStyle.HeadingSize, null);
        // Both offsets are relative to the bar: with a BarHeight of 100 the phase text sits at
        // -100 and the megabytes at +90.
        bar._altText = Outlined(UIStyle.Box("Phase", o, 0f, -BarHeight, TextWidth, 64f), UIStyle.SmallSize, null);
        bar._fileProgressText = Outlined(UIStyle.Box("FileProgress", o, 0f, BarHeight * 0.9f, TextWidth, 64f), UIStyle.SmallSize, null);
        // Hidden at first, so a bar that has no file progress to report shows no empty or stale
        // line.
        bar._fileProgressText.SceneObject.SetActive(false);
        bar._fileProgressTerm = LoadingBar.FileProgressTerm;
        return bar;
    }

    /// <summary>
    /// Builds the prompt over its own dimming, with no close button: the panel offers only the link
    /// and the accept button. The Preloader passed in receives both clicks.
    /// </summary>
    private static SceneObject PrivacyPrompt(SceneObject root, Preloader loading)
    {
        const float width = 920f;
        const float height = 980f;
        SceneObject prompt = UIStyle.Stretch("PrivacyPolicyDialog", root);
        UIStyle.Fill(prompt, Color.Black.WithAlpha(0.6f), raycast: true);
        SceneObject panel = UIStyle.Panel(prompt, width, height);
        LoadingScreenDialogs.Term(UIStyle.Label(UIStyle.Box("Title", panel, 0f, height / 2f - 104f, width - 192f, 112f), UIStyle.TitleSize, true, UIStyle.Ink), "PRIVACY_TITLE");
        LoadingScreenDialogs.Term(UIStyle.Label(UIStyle.Box("Content", panel, 0f, 60f, width - 96f, 420f), UIStyle.BodySize, false, UIStyle.Ink), "PRIVACY_TEXT");
        // Stacks the link above the accept button. With a ButtonHeight of h, accept is centred at
        // -490 + 48 + h/2 and the link at -490 + 48 + 1.5h + 24, which leaves 48 units below
        // accept and 24 between the two. Change both formulas together.
        float linkY = -height / 2f + 48f + UIStyle.ButtonHeight * 1.5f + 24f;
        Button link = UIStyle.PillButton("LinkButton", panel, "Secondary", 0f, linkY, out Text linkText, 560f);
        LoadingScreenDialogs.Term(linkText, "PRIVACY_LINK");
        // The listener is bound by target and method name; nameof makes a renamed Preloader method
        // show up when compiling rather than on a click.
        link.OnClick.AddPersistentListener(loading, nameof(Preloader.OnPrivacyPolicyLinkClicked));
        Button accept = UIStyle.PillButton("AcceptButton", panel, "Primary", 0f, -height / 2f + 48f + UIStyle.ButtonHeight / 2f, out Text acceptText, 560f);
        LoadingScreenDialogs.Term(acceptText, "PRIVACY_ACCEPT");
        accept.OnClick.AddPersistentListener(loading, nameof(Preloader.OnPrivacyPolicyAccepted));
        prompt.SetActive(false);
        return prompt;
    }

    // The shared language dialog, wired to the loading screen's tip, title and dimming.
    private static MultiLanguageDialog LanguageDialog(SceneObject root, Preloader loading)
    {
        SceneObject template = TemplateRegistry.Load(LanguageDialogTemplates.MultiLanguageDialogPath);
        if (template == null)
        {
            // Without a registered template the dialog is built on a fresh object, so the steps
            // below have something to instantiate in either case.
            LanguageDialogTemplates.BuildMultiLanguageDialog(template = new SceneObject("MultiLanguageDialog"));
        }

        SceneObject o = EngineObject.Instantiate(template, root, false);
        o.Name = "MultiLanguageDialog";
        MultiLanguageDialog dialog = o.GetComponent<MultiLanguageDialog>();
        dialog._firstTipText = loading._firstTipText;
        dialog._titleText = loading._TitleText;
        dialog._overlayBackground = loading._overlayBackground;
        o.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Makes a bold, paper-coloured label with an outline that grows with the type: a size of 48
    /// gives an outline of 8. A null term leaves the text to the caller; otherwise the label
    /// follows the built-in term table.
    /// </summary>
    internal static Text Outlined(SceneObject o, float size, string term)
    {
        Text text = UIStyle.Label(o, size, true, UIStyle.Paper);
        // UIStyle.Label must have left a TextStyle on the object, since it is used here directly.
        // Apply comes after the width is set so that the new value takes effect.
        TextStyle style = o.GetComponent<TextStyle>();
        style._outlineWidth = size / 6f;
        style.Apply();
        if (term != null)
        {
            LoadingScreenDialogs.Term(text, term);
        }

        return text;
    }
}
