/*
 * Builds the small card dialog and the hash-coin upsell in code and registers each builder under
 * its prefab path. A builder adds the dialog component to the root, lays out a panel, stores the
 * widgets in the dialog's fields and connects the buttons to the dialog's methods by name. PopIn
 * and BuyButton create the animator controllers that the small card dialog uses. Register also
 * registers the store's card and slot templates, so one call covers them too.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The store's buying dialogs in the house style: the small card dialog, the mini shop and the upsell.</summary>
public static class StoreDialogTemplates
{
    public const string SmallCardDialogPath = "Prefabs/Dialogs/SmallCardDialog";
    public const string HashcoinUpsellDialogPath = "Prefabs/Dialogs/HashcoinUpsellDialog";
    /// <summary>
    /// Length of the opening animation in PopIn; the scale reaches full size at this time.
    /// </summary>
    public const float OpenSeconds = 0.3f;
    private const float Width = 880f;
    private const float SmallHeight = 900f;
    private const float UpsellHeight = 720f;

    public static void Register()
    {
        TemplateRegistry.Register(SmallCardDialogPath, BuildSmallCardDialog);
        TemplateRegistry.Register(HashcoinUpsellDialogPath, BuildHashcoinUpsellDialog);
        StoreCardTemplates.Register();
        StoreSlotTemplates.Register();
    }

    public static void BuildSmallCardDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        SmallCardDialog dialog = root.AddComponent<SmallCardDialog>();
        SceneObject panel = UIStyle.Panel(root, Width, SmallHeight);
        // Positions count from the panel's centre, so half the height less 110 puts the title at y
        // = 340 on this 900-high panel.
        dialog.titleText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, SmallHeight / 2f - 110f, Width - 200f, 110f), UIStyle.TitleSize, true, UIStyle.Ink);
        dialog.confirmAmountTitle = UIStyle.Label(UIStyle.Box("ConfirmAmount", panel, 0f, 200f, Width - 140f, 90f), UIStyle.BodySize, false, UIStyle.Night);
        dialog.rewardImage = UIStyle.Picture(UIStyle.Box("Reward", panel, 0f, 40f, 220f, 220f), "ui/Liquor", sliced: false);
        dialog.rewardQuantity = UIStyle.Label(UIStyle.Box("Quantity", panel, 0f, -120f, Width - 140f, 100f), UIStyle.TitleSize, true, UIStyle.Ink);
        // Starts at the bottom edge, -450, and goes up 48 plus half a button, which leaves a
        // margin of 48 below the row.
        float rowY = -SmallHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        Button cancel = UIStyle.PillButton("CancelButton", panel, "Secondary", -200f, rowY, out dialog.cancelText, 340f);
        // Listeners are stored by method name; nameof makes a renamed handler a compile error
        // instead of a button that finds no method.
        cancel.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._buyButton = UIStyle.PillButton("BuyButton", panel, "Primary", 200f, rowY, out dialog.buyText, 340f);
        dialog._buyButton.OnClick.AddPersistentListener(dialog, nameof(SmallCardDialog.OnBuyButtonPressed));
        // The animator sits on the button's own object because the colour tracks in BuyButton name
        // no child to act on.
        dialog._buyButtonAnimator = dialog._buyButton.SceneObject.AddComponent<Animator>();
        dialog._buyButtonAnimator.Controller = BuyButton();
        TutorialGlow.Attach(dialog._buyButton.SceneObject, TutorialGlow.Attracting(), 340f, UIStyle.ButtonHeight);
        UIStyle.CloseButton(panel, Width, SmallHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        // This second animator is on the root, so the opening scale moves the whole dialog, while
        // the one above tints the buy button alone.
        dialog._animator = root.AddComponent<Animator>();
        dialog._animator.Controller = PopIn("SmallCardDialog");
    }

    /// <summary>
    /// Follows the small card dialog's layout on a 720-high panel, where the title lands at y =
    /// 250. No animator is attached here, so this builder sets up no opening animation.
    /// </summary>
    public static void BuildHashcoinUpsellDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        HashcoinUpsellDialog dialog = root.AddComponent<HashcoinUpsellDialog>();
        SceneObject panel = UIStyle.Panel(root, Width, UpsellHeight);
        dialog.dialogText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, UpsellHeight / 2f - 110f, Width - 200f, 110f), UIStyle.TitleSize, true, UIStyle.Ink);
        UIStyle.Picture(UIStyle.Box("Coins", panel, 0f, 40f, 260f, 260f), "ui/HashCoinsBag", sliced: false);
        float rowY = -UpsellHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        dialog.freeHashcoinsButton = UIStyle.PillButton("FreeButton", panel, "Secondary", -200f, rowY, out dialog.freeHashcoinsText, 340f);
        // Looks for the Image on the button's own object, not on a child, so the field depends on
        // PillButton placing it there.
        dialog.freeHashcoinsButtonImage = dialog.freeHashcoinsButton.SceneObject.GetComponent<Image>();
        dialog.freeHashcoinsButton.OnClick.AddPersistentListener(dialog, nameof(HashcoinUpsellDialog.OnFreeHashcoinsButtonPressed));
        dialog.buyHashcoinsButton = UIStyle.PillButton("BuyButton", panel, "Primary", 200f, rowY, out dialog.buyHashcoinsText, 340f);
        dialog.buyHashcoinsButton.OnClick.AddPersistentListener(dialog, nameof(HashcoinUpsellDialog.OnBuyHashcoinsButtonPressed));
        UIStyle.CloseButton(panel, Width, UpsellHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    /// <summary>The dialog grows into place; the back key waits until it has.</summary>
    public static AnimatorController PopIn(string name)
    {
        var controller = new AnimatorController(name);
        // The scale eases from 0.85 to 1 over 0.3 seconds. The same curve drives x and y, and the
        // null third curve leaves z alone.
        AnimationCurve grow = AnimationCurve.EaseInOut(0f, 0.85f, OpenSeconds, 1f);
        controller.AddLayer("Base").AddState("Open", new AnimationClip("Open").Add(new VectorTrack(PropertyBinding.Scale(), grow, grow, null)));
        return controller;
    }

    /// <summary>"Normal" and "Disabled": a pack without a catalogue price shows a faded buy button.</summary>
    public static AnimatorController BuyButton()
    {
        var controller = new AnimatorController("StoreBuyButton");
        AnimatorLayer layer = controller.AddLayer("Base");
        AnimationCurve one = AnimationCurve.Constant(0f, 0.1f, 1f);
        layer.AddState("Normal", new AnimationClip("Normal").Add(new ColorTrack(PropertyBinding.Colour(), one, one, one, one)));
        AnimationCurve faded = AnimationCurve.Constant(0f, 0.1f, 0.55f);
        // Red, green and blue drop to 0.55 while alpha stays at 1, so the button darkens but does
        // not become see-through.
        layer.AddState("Disabled", new AnimationClip("Disabled").Add(new ColorTrack(PropertyBinding.Colour(), faded, faded, faded, one)));
        // The button starts at full colour until a trigger says otherwise.
        layer.DefaultState = "Normal";
        // One string names the trigger, its condition and the target state, so the three must stay
        // equal. Setting "Disabled" leads to the faded state from whichever state is active, and
        // "Normal" leads back.
        foreach (string trigger in new[] { "Normal", "Disabled" })
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            layer.AddAnyStateTransition(trigger, new TransitionCondition(trigger, ConditionMode.If));
        }

        return controller;
    }
}
