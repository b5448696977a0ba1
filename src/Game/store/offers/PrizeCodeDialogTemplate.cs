/*
 * Builds the object tree of the prize-code dialog under a given root and wires it to a
 * PrizeCodeDialog. The component is added first, so that the widgets can be stored in its fields
 * as they are made, and the two buttons are bound to its handlers by method name. OfferTemplates
 * registers Build under Path.
 */
using AdSystem.RunTimeConfig;
using Tarnwick.Engine;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>The prize-code dialog in the house style: a title, the code field, collect, and the close button.</summary>
public static class PrizeCodeDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/PrizeCodeDialog";
    private const float Width = 860f;
    private const float Height = 700f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        PrizeCodeDialog dialog = root.AddComponent<PrizeCodeDialog>();
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        // With the panel at 860 by 700 this gives y = 240 and a width of 660.
        dialog.title = UIStyle.Label(UIStyle.Box("Title", panel, 0f, Height / 2f - 110f, Width - 200f, 110f), UIStyle.TitleSize, true, UIStyle.Ink);
        UIStyle.Picture(UIStyle.Box("Gift", panel, 0f, 110f, 170f, 170f), "ui/HashCoinsBag", sliced: false);

        SceneObject box = UIStyle.Box("Input", panel, 0f, -70f, 640f, 140f);
        Image face = UIStyle.Picture(box, "ui/frames/CardFrame", raycast: true);
        InputField input = box.AddComponent<InputField>();
        input.TargetGraphic = face;
        // Codes are Latin letters and digits in either language.
        Text typed = UIStyle.Label(UIStyle.Box("Text", box, 0f, 4f, 600f, 110f), UIStyle.TitleSize, true, UIStyle.Ink);
        // Relies on UIStyle.Label having put a TextStyle on the label's object; the next line
        // would throw without one.
        TextStyle style = typed.SceneObject.GetComponent<TextStyle>();
        style._direction = TextDirection.LeftToRight;
        style.Apply();
        // With rich text off, tags typed by the player appear as plain characters and do not style
        // the field.
        typed.RichText = false;
        Text placeholder = UIStyle.Label(UIStyle.Box("Placeholder", box, 0f, 4f, 600f, 110f), UIStyle.BodySize, false, UIStyle.DuskHighlight);
        // The input field takes its text through this wrapper, while the placeholder is handed
        // over as a plain Text.
        InputFieldText shown = typed.SceneObject.AddComponent<InputFieldText>();
        shown.label = typed;
        input.TextComponent = shown;
        input.Placeholder = placeholder;
        dialog.InputField = input;
        dialog.placeholderInputField = placeholder;

        // The button's label goes straight into dialog.okButton, where Initialize later writes the
        // localized text. The offset keeps the button's lower edge 48 units above the panel's.
        Button collect = UIStyle.PillButton("CollectButton", panel, "Primary", 0f, -Height / 2f + 48f + UIStyle.ButtonHeight / 2f, out dialog.okButton, 420f);
        collect.OnClick.AddPersistentListener(dialog, nameof(PrizeCodeDialog.OnCollectBtnPressed));
        UIStyle.CloseButton(panel, Width, Height).OnClick.AddPersistentListener(dialog, nameof(PrizeCodeDialog.OnCloseBtnPressed));
    }
}
