using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The save choice and the ban panel of the loading screen, drawn with the kit.</summary>
public static class LoadingScreenDialogs
{
    private const float Width = 960f;
    private const float BanHeight = 900f;

    /// <summary>The save choice's own template, over a dimming that keeps taps off the screen below.</summary>
    public static SaveSelectionDialog SaveChoice(SceneObject root)
    {
        SceneObject template = TemplateRegistry.Load(LinkDialogTemplates.Folder + nameof(SaveSelectionDialog));
        SceneObject o = template != null ? EngineObject.Instantiate(template, root, false) : new SceneObject(nameof(SaveSelectionDialog), root);
        o.Name = nameof(SaveSelectionDialog);
        SceneObject dim = UIStyle.Stretch("Dim", o);
        UIStyle.Fill(dim, Color.Black.WithAlpha(0.6f), raycast: true);
        dim.SetSiblingIndex(0);
        SaveSelectionDialog dialog = o.GetComponent<SaveSelectionDialog>() ?? o.AddComponent<SaveSelectionDialog>();

        // At start-up the choice has to be made; a close button would only seem to offer a way out.
        o.Find("Panel/CloseButton")?.SetActive(false);
        o.SetActive(false);
        return dialog;
    }

    /// <summary>The blocked player's panel: it cannot be closed; its one button opens the support desk.</summary>
    public static SceneObject BanPanel(SceneObject root)
    {
        SceneObject container = UIStyle.Stretch("BanDialogContainer", root);
        UIStyle.Fill(container, Color.Black.WithAlpha(0.75f), raycast: true);
        SceneObject o = UIStyle.Stretch("BanDialog", container);
        BanDialog dialog = o.AddComponent<BanDialog>();
        dialog._zenDeskURL = BaseGameController.buildSettings.banDeskUrl;
        SceneObject panel = UIStyle.Panel(o, Width, BanHeight);
        Term(UIStyle.Label(UIStyle.Box("Title", panel, 0f, BanHeight / 2f - 104f, Width - 192f, 112f), UIStyle.TitleSize, true, UIStyle.Ink), "BAN_TITLE");
        Term(UIStyle.Label(UIStyle.Box("Content", panel, 0f, 40f, Width - 96f, 420f), UIStyle.BodySize, false, UIStyle.Ink), "BAN_TEXT");
        dialog._contactBtn = UIStyle.PillButton("ContactButton", panel, "Primary", 0f, -BanHeight / 2f + 48f + UIStyle.ButtonHeight / 2f, out Text contact, 560f);
        Term(contact, "BAN_CONTACT");
        container.SetActive(false);
        return container;
    }

    /// <summary>Shows the built-in term on the label, in the loading screen's language.</summary>
    public static Text Term(Text text, string term)
    {
        BuiltInTermLabel.Attach(text, term);
        return text;
    }
}
