/*
 * Registers builder functions under template paths, so the reward widgets and the new-business
 * dialog are assembled in code. Each builder gets a root object, adds the component that drives
 * it, creates the child objects and stores them in that component's fields. The reward builders
 * share AmountLabel and the controller from PresentationAnimations.Reward. Register has to run
 * before the registry can serve these paths.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>Templates of the map presentations: the three breakpoint reward widgets, and the new-business reveal.</summary>
public static class PresentationTemplates
{
    public const string CashRewardPath = "Prefabs/Map/CashBreakpointReward";
    public const string LiquorRewardPath = "Prefabs/Map/LiquorBreakpointReward";
    public const string CardRewardPath = "Prefabs/Map/CardBreakpointReward";
    public const string NewBusinessDialogPath = "Prefabs/Dialogs/NewBusinessDialog";

    public static void Register()
    {
        // Cash and liquor differ only in their art. The lambda binds the art path, because the
        // registry's callback passes nothing but the root.
        TemplateRegistry.Register(CashRewardPath, root => CurrencyReward(root, "ui/rewards/CashBundle"));
        TemplateRegistry.Register(LiquorRewardPath, root => CurrencyReward(root, "ui/rewards/LiquorToken"));
        TemplateRegistry.Register(CardRewardPath, CardReward);
        TemplateRegistry.Register(NewBusinessDialogPath, NewBusinessDialogTemplate);
        TemplateRegistry.Register(DimScreen.DimScreenPath, DimScreen.Build);
    }

    private static void CurrencyReward(SceneObject root, string art)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(200f, 200f);
        BreakpointCurrencyReward reward = root.AddComponent<BreakpointCurrencyReward>();
        SceneObject icon = UIStyle.Box("Icon", root, 0f, 60f, 180f, 180f);
        reward._currencyImage = UIStyle.Picture(icon, art, sliced: false);
        // Keeps art that is not square from being stretched to fill the 180 by 180 box.
        reward._currencyImage.PreserveAspect = true;
        reward._amountText = AmountLabel(root);
        // The widget has its own Animator, while the controller is the one shared by all the
        // reward widgets.
        root.AddComponent<Animator>().Controller = PresentationAnimations.Reward();
    }

    private static void CardReward(SceneObject root)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(180f, 240f);
        BreakpointCardReward reward = root.AddComponent<BreakpointCardReward>();
        SceneObject back = UIStyle.Box("CardBack", root, 0f, 60f, 160f, 220f);
        reward._cardBackImage = UIStyle.Picture(back, "ui/rewards/MiniCardBack", sliced: false);
        // Made a child of the card back, not of the root, so the icon follows the card when that
        // is moved or scaled. The amount label hangs on the root and does not.
        SceneObject icon = UIStyle.Box("Icon", back, 0f, 10f, 112f, 112f);
        reward._iconImage = UIStyle.Picture(icon, "ui/CashIconSmall", sliced: false);
        reward._iconImage.PreserveAspect = true;
        reward._amountText = AmountLabel(root);
        root.AddComponent<Animator>().Controller = PresentationAnimations.Reward();
    }

    /// <summary>Warm-lit numbers with an ink outline, readable over any strip.</summary>
    private static Text AmountLabel(SceneObject root)
    {
        // The box is 320 wide, more than the 200 or 180 of the roots, and wrapping is switched off
        // below, so a long amount stays on one line.
        SceneObject label = UIStyle.Box("Amount", root, 0f, -60f, 320f, 72f);
        Text text = UIStyle.Label(label, UIStyle.HeadingSize, true, UIStyle.WarmLight);
        // Relies on UIStyle.Label having put a TextStyle on the object. Its fields are set first
        // and Apply is called last, so that it works with the new values.
        TextStyle style = label.GetComponent<TextStyle>();
        style._wrap = false;
        style._outlineWidth = UIStyle.HeadingSize / 6f;
        style.Apply();
        return text;
    }

    private static void NewBusinessDialogTemplate(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        NewBusinessDialog dialog = root.AddComponent<NewBusinessDialog>();
        SceneObject tap = UIStyle.Stretch("TapArea", root);
        // Fully transparent yet open to raycasts: the whole root takes taps without anything being
        // drawn over the scene.
        UIStyle.Fill(tap, new Color(0f, 0f, 0f, 0f), raycast: true);
        dialog._tapArea = tap.AddComponent<Button>();
        SceneObject panel = UIStyle.Panel(root, 860f, 980f, dark: true);
        SceneObject glow = UIStyle.Box("Glow", panel, 0f, 120f, 620f, 620f);
        UIStyle.Picture(glow, "ui/hud/SelectedGlow", sliced: false);
        SceneObject title = UIStyle.Box("NewBusinessText", panel, 0f, 400f, 760f, 90f);
        dialog._newBusinessText = UIStyle.Label(title, UIStyle.TitleSize, true, UIStyle.WarmLight);
        TextStyle titleStyle = title.GetComponent<TextStyle>();
        titleStyle._outlineWidth = UIStyle.TitleSize / 6f;
        titleStyle._bestFit = true;
        titleStyle.Apply();
        SceneObject icon = UIStyle.Box("BusinessIcon", panel, 0f, 110f, 440f, 440f);
        dialog._businessIcon = UIStyle.Picture(icon, "ui/CashIconSmall", sliced: false);
        dialog._businessIcon.PreserveAspect = true;
        SceneObject name = UIStyle.Box("BusinessName", panel, 0f, -190f, 760f, 80f);
        dialog._businessName = UIStyle.Label(name, UIStyle.HeadingSize, true, UIStyle.Paper);
        Button next = UIStyle.PillButton("ContinueButton", panel, "Primary", 190f, -360f, out Text label);
        dialog._continueText = label;
        // The dialog keeps the bare object of the continue button, but for sharing it keeps the
        // ShareButton component added below.
        dialog._continueButton = next.SceneObject;
        Button share = UIStyle.PillButton("ShareButton", panel, "Secondary", -190f, -360f, out Text shareLabel);
        dialog._shareText = shareLabel;
        dialog._shareButton = share.SceneObject.AddComponent<ShareButton>();
        // The listener is bound by target and method name, so the ShareButton must already exist.
        // Using nameof lets the compiler catch a renamed handler.
        share.OnClick.AddPersistentListener(dialog._shareButton, nameof(ShareButton.HandlePress));
        // Read from the reader's side, as the other dialogs' button rows are.
        MirroredPosition.Attach(next.SceneObject);
        MirroredPosition.Attach(share.SceneObject);
        root.AddComponent<CanvasGroup>();
    }
}
