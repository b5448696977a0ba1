/*
 * Builds the end-season dialog's object tree under a given root and assigns the parts to the
 * EndSeasonDialog component it adds there. Texts and card contents are not filled in here; the
 * dialog's Setup does that from the fields assigned below.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>The end-season dialog drawn with the kit: paper panel, finale title, Pemrose's card, the tip and the two choices.</summary>
public static class EndSeasonDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/EndSeasonDialog";
    public const string CardCharacterPath = "Assets/AssetBundles/Data/Characters/Pemrose.asset";

    private const float PanelWidth = 920f;
    private const float PanelHeight = 1120f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        EndSeasonDialog dialog = root.AddComponent<EndSeasonDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);

        // The glow and the card share the centre (0, 110), so moving one means moving the other.
        // The glow is created first to lie behind the card.
        SceneObject glow = UIStyle.Box("Glow", panel, 0f, 110f, 560f, 560f);
        UIStyle.Picture(glow, "ui/widgets/GlowHalo", sliced: false);
        SceneObject card = UIStyle.Box("Card", panel, 0f, 110f, CardTemplates.Width, CardTemplates.Height);
        dialog._cardItem = CardTemplates.Character<NonInteractableCharacterCardDisplay>(card);
        // Only the path is stored here; Setup asks for the asset when it fills the card.
        dialog._cardCharacterData = new AssetReferenceCharacterData(CardCharacterPath);

        dialog._tipText = LanguageDialogTemplates.Body(panel, PanelWidth, -260f, 150f);

        // Puts the buttons' lower edge 56 above the panel's: the bottom is at -560, plus 56, plus
        // half a button's height to reach its centre.
        float y = -PanelHeight / 2f + 56f + UIStyle.ButtonHeight / 2f;
        Button no = UIStyle.PillButton("NoButton", panel, "Secondary", -210f, y, out dialog._noButtontext);
        // The listener is bound by method name, so nameof makes a rename fail at compile time
        // instead of at the press.
        no.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        MirroredPosition.Attach(no.SceneObject);
        Button yes = UIStyle.PillButton("YesButton", panel, "Danger", 210f, y, out dialog._yesButtonText);
        yes.OnClick.AddPersistentListener(dialog, nameof(EndSeasonDialog.HandleOKButtonPressed));
        MirroredPosition.Attach(yes.SceneObject);
        dialog._yesButton = yes.SceneObject;
    }
}
