/*
 * Builds the object trees of three dialogs that show game summaries, and stores their labels and
 * buttons in the dialog components. Each public builder gets a panel and its dialog from
 * LinkDialogTemplates.Frame, adds one or two cards through BuildCard, copies the card's labels
 * into the dialog's fields and adds the buttons, whose handlers are passed by method name.
 * BuildCard calls Amount for the two currency rows. No state is kept between calls, so whatever a
 * dialog needs later must be assigned to its fields here.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Templates of the dialogs that show a game's summary: the code confirmation, the account comparison and the save choice.</summary>
public static class LinkSummaryTemplates
{
    /// <summary>
    /// Paired cards stand at x -220 and 220, which is 440 apart, so this width leaves a gap of 50.
    /// A wider card needs new positions in both two-card builders, and their side buttons share the
    /// width.
    /// </summary>
    private const float CardWidth = 390f;
    private const float CardHeight = 420f;

    /// <summary>The labels of one game's summary card.</summary>
    private struct Card
    {
        public Text season;
        public Text lastSave;
        public Image hashcoinIcon;
        public Text hashcoins;
        public Image liquorIcon;
        public Text liquor;
        /// <summary>
        /// Occupies the same box as the season label, so only one of the two can be readable at a
        /// time. Only the save choice hands it to its dialog.
        /// </summary>
        public Text newGame;
    }

    public static void BuildCodeConfirmationDialog(SceneObject root)
    {
        const float height = 1180f;
        SceneObject panel = LinkDialogTemplates.Frame(root, height, out LinkDeviceWithCodeConfirmationDialog dialog, 200f);
        // A single card stands in the middle and can be wider: 390 + 120 = 510.
        Card card = BuildCard(panel, "Remote", 0f, -20f, CardWidth + 120f);
        dialog._remoteSeasonText = card.season;
        dialog._remoteLastSaveText = card.lastSave;
        dialog._remoteHashcoinAmount = card.hashcoins;
        dialog._remoteLiquorAmount = card.liquor;
        float y = LinkDialogTemplates.ButtonRowY(height);
        // The handler is found by its name, so nameof ties the button to the method and a rename
        // cannot silently leave an old string behind.
        dialog._okButton = LinkDialogTemplates.Pill(panel, dialog, "OkButton", "Primary", y, nameof(LinkDeviceWithCodeConfirmationDialog.OnOkButtonPressedHandler), out dialog._okButtonText, 210f, 380f);
        dialog._okButton.SceneObject.AddComponent<GrayScaleUI>();
        // The two buttons are 420 apart and 380 wide, which leaves 40 between them. The returned
        // button is dropped because the dialog keeps only its label.
        LinkDialogTemplates.Pill(panel, dialog, "CancelButton", "Secondary", y, nameof(LinkDeviceWithCodeConfirmationDialog.OnCancelButtonPressedHandler), out dialog._cancelButtonText, -210f, 380f);
        dialog._okButtonText.Value = "OK";
        dialog._cancelButtonText.Value = "Cancel";
    }

    public static void BuildSamePlatformConfirmationDialog(SceneObject root)
    {
        const float height = 1300f;
        SceneObject panel = LinkDialogTemplates.Frame(root, height, out LinkDeviceSamePlatformConfirmationDialog dialog, 200f);
        // Remote goes left and local right, and the buttons below use the same x values, so a card
        // and its button must be moved together.
        Card remote = BuildCard(panel, "Remote", -220f, 60f, CardWidth);
        Card local = BuildCard(panel, "Local", 220f, 60f, CardWidth);
        (dialog._remoteSeasonText, dialog._remoteLastSaveText, dialog._remoteHashcoinAmount, dialog._remoteLiquorAmount) = (remote.season, remote.lastSave, remote.hashcoins, remote.liquor);
        (dialog._localSeasonText, dialog._localLastSaveText, dialog._localHashcoinAmount, dialog._localLiquorAmount) = (local.season, local.lastSave, local.hashcoins, local.liquor);
        // Gives -420 / 2 - 70 = -280, a row for the two choices beneath the cards, whose own y is
        // 60. The cancel button gets the separate row from ButtonRowY.
        float y = -CardHeight / 2f - 70f;
        dialog._remoteButton = LinkDialogTemplates.Pill(panel, dialog, "RemoteButton", "Primary", y, nameof(LinkDeviceSamePlatformConfirmationDialog.OnRemoteButtonPressedHandler), out Text remoteText, -220f, CardWidth);
        // BuildCard attaches the same component to the card. Both need it, or mirroring would move
        // the card alone and leave the button under the other game's summary.
        MirroredPosition.Attach(dialog._remoteButton.SceneObject);
        dialog._localButton = LinkDialogTemplates.Pill(panel, dialog, "LocalButton", "Primary", y, nameof(LinkDeviceSamePlatformConfirmationDialog.OnLocalButtonPressedHandler), out Text localText, 220f, CardWidth);
        MirroredPosition.Attach(dialog._localButton.SceneObject);
        // The save choice attaches the same two terms, so a changed term shows in both dialogs.
        BuiltInTermLabel.Attach(remoteText, "SAVE_SELECTION_REMOTE_BUTTON");
        BuiltInTermLabel.Attach(localText, "SAVE_SELECTION_LOCAL_BUTTON");
        LinkDialogTemplates.Pill(panel, dialog, "CancelButton", "Secondary", LinkDialogTemplates.ButtonRowY(height), nameof(LinkDeviceSamePlatformConfirmationDialog.OnCancelButtonPressedHandler), out dialog._cancelButtonText, 0f, 420f);
        dialog._cancelButtonText.Value = "Cancel";
    }

    /// <summary>The save choice of the loading screen: the back end's game on one side, this device's on the other.</summary>
    public static void BuildSaveSelectionDialog(SceneObject root)
    {
        const float height = 1200f;
        // The choice has to be made, so there is no close button.
        SceneObject panel = LinkDialogTemplates.Frame(root, height, out SaveSelectionDialog dialog, 200f, closable: false);
        // Title and body get their terms here, which the other two builders do not do for their
        // dialogs.
        BuiltInTermLabel.Attach(dialog._title, "SAVE_SELECTION_TITLE");
        BuiltInTermLabel.Attach(dialog._content, "SAVE_SELECTION_CONTENT");
        Card remote = BuildCard(panel, "Remote", -220f, 30f, CardWidth);
        Card local = BuildCard(panel, "Local", 220f, 30f, CardWidth);
        dialog._remoteSeasonText = remote.season;
        dialog._remoteLastSaveText = remote.lastSave;
        // This dialog also takes the icons and the new-game labels, which the other two builders
        // leave unassigned, so it can reach them as well as the amounts.
        dialog._remoteHashcoinIcon = remote.hashcoinIcon;
        dialog._remoteHashcoinAmount = remote.hashcoins;
        dialog._remoteLiquorIcon = remote.liquorIcon;
        dialog._remoteLiquorAmount = remote.liquor;
        dialog._remoteNewGameText = remote.newGame;
        dialog._localSeasonText = local.season;
        dialog._localLastSaveText = local.lastSave;
        dialog._localHashcoinIcon = local.hashcoinIcon;
        dialog._localHashcoinAmount = local.hashcoins;
        dialog._localLiquorIcon = local.liquorIcon;
        dialog._localLiquorAmount = local.liquor;
        dialog._localNewGameText = local.newGame;
        // With no cancel button in this dialog, the two choices themselves take the bottom row.
        float y = LinkDialogTemplates.ButtonRowY(height);
        dialog._remoteButton = LinkDialogTemplates.Pill(panel, dialog, "RemoteButton", "Primary", y, nameof(SaveSelectionDialog.OnRemoteButtonPressedHandler), out Text remoteText, -220f, CardWidth);
        MirroredPosition.Attach(dialog._remoteButton.SceneObject);
        dialog._localButton = LinkDialogTemplates.Pill(panel, dialog, "LocalButton", "Primary", y, nameof(SaveSelectionDialog.OnLocalButtonPressedHandler), out Text localText, 220f, CardWidth);
        MirroredPosition.Attach(dialog._localButton.SceneObject);
        BuiltInTermLabel.Attach(remoteText, "SAVE_SELECTION_REMOTE_BUTTON");
        BuiltInTermLabel.Attach(localText, "SAVE_SELECTION_LOCAL_BUTTON");
    }

    /// <summary>
    /// Builds one card and returns its labels for the caller to assign; the side only prefixes the
    /// object's name, as in RemoteCard. Inside the card the rows stand at y 140, 60, -40 and -130,
    /// so a new row or a larger box has to fit between these and the height of 420.
    /// </summary>
    private static Card BuildCard(SceneObject panel, string side, float x, float y, float width)
    {
        SceneObject card = UIStyle.Box(side + "Card", panel, x, y, width, CardHeight);
        UIStyle.Picture(card, "ui/frames/CardFrame");
        MirroredPosition.Attach(card);
        // Takes 48 off the card's width, 24 for each side: 390 gives 342, and the wide card of 510
        // gives 462.
        float inner = width - 48f;
        var labels = new Card
        {
            season = UIStyle.Label(UIStyle.Box("Season", card, 0f, 140f, inner, 80f), UIStyle.HeadingSize, true, UIStyle.Ink),
            newGame = UIStyle.Label(UIStyle.Box("NewGame", card, 0f, 140f, inner, 80f), UIStyle.HeadingSize, true, UIStyle.Night),
            lastSave = UIStyle.Label(UIStyle.Box("LastSave", card, 0f, 60f, inner, 60f), UIStyle.SmallSize, false, UIStyle.Dusk),
        };
        // A date and time in Latin digits reads left to right in either language.
        LinkCodeDialogTemplates.LeftToRight(labels.lastSave);
        Amount(card, "Hashcoins", "ui/HashCoinIconSmall", -40f, inner, out labels.hashcoinIcon, out labels.hashcoins);
        Amount(card, "Liquor", "ui/LiquorSmall", -130f, inner, out labels.liquorIcon, out labels.liquor);
        return labels;
    }

    /// <summary>
    /// Lays out one currency row, icon left and amount right, and hands both back through the out
    /// parameters. The positions follow the inner width, so the same code serves both card widths.
    /// </summary>
    private static void Amount(SceneObject card, string name, string icon, float y, float inner, out Image iconImage, out Text amount)
    {
        // For an inner width of 342 the icon's x is -171 + 50 = -121, and with its size of 72 it
        // reaches to -85 when boxes are placed by their middle.
        SceneObject iconBox = UIStyle.Box(name + "Icon", card, -inner / 2f + 50f, y, 72f, 72f);
        iconImage = UIStyle.Picture(iconBox, icon, sliced: false);
        // The amount is then 222 wide around x 40 and starts at -71, which is 14 past the icon.
        // The gap stays 14 for the wide card, because both edges move with half the inner width.
        amount = UIStyle.Label(UIStyle.Box(name, card, 40f, y, inner - 120f, 72f), UIStyle.HeadingSize, true, UIStyle.Ink);
    }
}
