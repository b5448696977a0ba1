/*
 * Builds the scene objects of the social buttons and strips in code and wires their widgets into
 * the components that run them. Each public builder creates its objects under the given parent,
 * adds the component, fills its widget fields and returns it, so the caller needs no lookup by
 * name. Amount and BonusStrip hold the layouts that several builders share, and Fit sets how a
 * text shrinks. Offsets such as -width / 2 + 70 count from the parent's middle, so x runs from
 * -width / 2 to width / 2. MirroredPosition is attached only after an object has been placed.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>The connect offer (the store's card and the settings' button), the friends and log-out buttons, and the friends bonus strip.</summary>
public static class FacebookConnectTemplates
{
    public const float StoreOfferWidth = 1000f;
    public const float StoreOfferHeight = 300f;

    /// <summary>The store's connect card: the friends art, the offer's title, the free hash coins and a connect button.</summary>
    public static FacebookConnectButton StoreOffer(SceneObject parent)
    {
        SceneObject card = new("FacebookConnectOffer", parent);
        card.RectTransform.SizeDelta = new System.Numerics.Vector2(StoreOfferWidth, StoreOfferHeight);
        // The height is given twice: SizeDelta sizes the card itself, and PreferredHeight states
        // the same 300 to a parent that lays out its children.
        card.AddComponent<LayoutElement>().PreferredHeight = StoreOfferHeight;
        SceneObject frame = UIStyle.Stretch("Frame", card);
        UIStyle.Picture(frame, "ui/frames/CardFrame", raycast: true);
        SceneObject art = UIStyle.Box("FriendsIcon", card, -360f, 0f, 220f, 220f);
        UIStyle.Picture(art, FacebookDialogTemplates.FriendsIcon, sliced: false).PreserveAspect = true;
        MirroredPosition.Attach(art);

        FacebookConnectButton offer = card.AddComponent<FacebookConnectButton>();
        // The component has to exist by now, since Amount writes the label into its _amountText.
        // With the art ending at -360 + 110 = -250 and the 600-wide button starting at 110 - 300 =
        // -190, 60 units stay free between them.
        Amount(card, offer, 110f, 62f, 420f, UIStyle.Ink);
        offer._button = UIStyle.PillButton("ConnectButton", card, "Primary", 110f, -62f, out offer._titleText, 600f);
        Fit(offer._titleText, UIStyle.BodySize);
        MirroredPosition.Attach(offer._button.SceneObject);
        return offer;
    }

    /// <summary>The settings dialog's connect button: the offer's title on the button, the free hash coins on a badge over its end.</summary>
    public static FacebookConnectButton SettingsConnectButton(SceneObject panel, float x, float y, float width)
    {
        Button button = UIStyle.PillButton("FacebookConnectButton", panel, "Primary", x, y, out Text label, width);
        MirroredPosition.Attach(button.SceneObject);
        FacebookConnectButton offer = button.SceneObject.AddComponent<FacebookConnectButton>();
        offer._button = button;
        Fit(label, UIStyle.SmallSize);
        offer._titleText = label;
        // The badge's middle lies 4 units past the button's edge, so of its 56 units of height 24
        // overlap the button and 32 stand out.
        SceneObject badge = UIStyle.Box("Credit", button.SceneObject, width / 2f - 90f, UIStyle.ButtonHeight / 2f + 4f, 170f, 56f);
        UIStyle.Fill(badge, UIStyle.Night);
        SceneObject coin = UIStyle.Box("HashCoinIcon", badge, -60f, 0f, 44f, 44f);
        UIStyle.Picture(coin, "ui/HashCoinIconSmall", sliced: false).PreserveAspect = true;
        MirroredPosition.Attach(coin);
        SceneObject amount = UIStyle.Box("Amount", badge, 22f, 0f, 116f, 50f);
        offer._amountText = UIStyle.Label(amount, UIStyle.SmallSize, true, UIStyle.WarmLight);
        Fit(offer._amountText, 18f);
        MirroredPosition.Attach(amount);
        MirroredPosition.Attach(badge);
        return offer;
    }

    /// <summary>The settings dialog's friends button, with the friends art at its start.</summary>
    public static FacebookFriendsButton SettingsFriendsButton(SceneObject panel, float x, float y, float width, out Text label)
    {
        Button button = UIStyle.PillButton("FacebookFriendsButton", panel, "Secondary", x, y, out label, width);
        MirroredPosition.Attach(button.SceneObject);
        FacebookFriendsButton friends = button.SceneObject.AddComponent<FacebookFriendsButton>();
        friends._button = button;
        friends._titleText = label;
        // The label makes room for the icon before its mirroring is attached. At width 700 the
        // icon ends at -350 + 62 + 42 = -246 and the label, 550 wide around 40, runs from -235 to
        // 315.
        RectTransform lt = label.SceneObject.RectTransform;
        lt.AnchoredPosition = new System.Numerics.Vector2(40f, 4f);
        lt.SizeDelta = new System.Numerics.Vector2(width - 150f, UIStyle.ButtonHeight - 24f);
        MirroredPosition.Attach(label.SceneObject);
        SceneObject icon = UIStyle.Box("LoginImage", button.SceneObject, -width / 2f + 62f, 4f, 84f, 84f);
        friends._loginImage = UIStyle.Picture(icon, FacebookDialogTemplates.FriendsIcon, sliced: false);
        friends._loginImage.PreserveAspect = true;
        MirroredPosition.Attach(icon);
        // A child of the icon with the same size, so it covers the friends art exactly and needs
        // no mirroring of its own. It stays inactive until the button's ShowPicture gives it a
        // sprite.
        SceneObject picture = UIStyle.Box("ProfilePicture", icon, 0f, 0f, 84f, 84f);
        friends._profilePicture = picture.AddComponent<Image>();
        friends._profilePicture.PreserveAspect = true;
        picture.SetActive(false);
        return friends;
    }

    public static FacebookLogoutButton LogoutButton(SceneObject parent, float x, float y, float width)
    {
        Button button = UIStyle.PillButton("FacebookLogoutButton", parent, "Secondary", x, y, out Text label, width);
        MirroredPosition.Attach(button.SceneObject);
        FacebookLogoutButton logout = button.SceneObject.AddComponent<FacebookLogoutButton>();
        logout._button = button;
        logout._titleText = label;
        return logout;
    }

    /// <summary>The offer's credit alone: the hash-coin icon and the free amount (the prompt dialog's chip).</summary>
    public static BaseFacebookConnectOffer CreditChip(SceneObject parent, float x, float y)
    {
        SceneObject chip = UIStyle.Box("ConnectCredit", parent, x, y, 360f, 100f);
        UIStyle.Fill(chip, UIStyle.Night with { A = 0.85f });
        BaseFacebookConnectOffer offer = chip.AddComponent<BaseFacebookConnectOffer>();
        // Only _amountText is filled here; the prompt dialog sets _titleText to its connect
        // button's label afterwards.
        Amount(chip, offer, 0f, 0f, 320f, UIStyle.WarmLight);
        return offer;
    }

    /// <summary>The friends bonus: liquor icon, amount and title, and the button that explains it.</summary>
    public static FacebookLiquorBonusDisplay BonusDisplay(SceneObject parent, float x, float y, float width, FacebookLiquorBonusDisplay.LayoutType layout)
    {
        bool large = layout == FacebookLiquorBonusDisplay.LayoutType.Large;
        // The layout decides both the strip's height and the title's font size; the icon follows
        // the height, 170 giving 130 and 110 giving 70.
        BonusWidgets w = BonusStrip(parent, x, y, width, large ? 170f : 110f, large);
        FacebookLiquorBonusDisplay display = w.Strip.AddComponent<FacebookLiquorBonusDisplay>();
        display._layoutType = layout;
        (display._liquorIcon, display._amountText, display._titleText, display._infoButton) = (w.Icon, w.Amount, w.Title, w.Info);
        return display;
    }

    /// <summary>The friends' liquor bonus shown on a timer crate: the same strip, bonus title, "+ n".</summary>
    public static FriendsLiquorBonusDisplay FriendsBonusDisplay(SceneObject parent, float x, float y, float width)
    {
        BonusWidgets w = BonusStrip(parent, x, y, width, 130f, true);
        w.Strip.Name = "FriendsLiquorBonusDisplay";
        FriendsLiquorBonusDisplay display = w.Strip.AddComponent<FriendsLiquorBonusDisplay>();
        (display._liquorIcon, display._amountText, display._titleText, display._infoButton) = (w.Icon, w.Amount, w.Title, w.Info);
        return display;
    }

    /// <summary>
    /// Carries one strip's widgets to two component types that each have their own fields for them.
    /// </summary>
    private readonly record struct BonusWidgets(SceneObject Strip, Image Icon, Text Amount, Text Title, Button Info);

    /// <summary>
    /// Lays out icon, amount, title and info button from left to right. The title takes what the
    /// fixed parts leave, so the width must be well over 440: at 800 it is 360 wide and runs from
    /// -90 to 270, between the amount ending at -125 and the button starting at 282. The icon grows
    /// with the height and touches the amount box at a height of 190.
    /// </summary>
    private static BonusWidgets BonusStrip(SceneObject parent, float x, float y, float width, float height, bool large)
    {
        SceneObject strip = UIStyle.Box("LiquorBonusDisplay", parent, x, y, width, height);
        UIStyle.Fill(strip, UIStyle.Night with { A = 0.85f });
        SceneObject icon = UIStyle.Box("LiquorIcon", strip, -width / 2f + 70f, 0f, height - 40f, height - 40f);
        Image liquor = UIStyle.Picture(icon, "ui/Liquor", sliced: false);
        liquor.PreserveAspect = true;
        MirroredPosition.Attach(icon);
        SceneObject amount = UIStyle.Box("Amount", strip, -width / 2f + 210f, 0f, 130f, 80f);
        Text amountText = UIStyle.Label(amount, UIStyle.HeadingSize, true, UIStyle.WarmLight);
        // Set before Fit, whose closing Apply then runs with the direction in place.
        amountText.SceneObject.GetComponent<TextStyle>()._direction = TextDirection.Interface;
        Fit(amountText, UIStyle.SmallSize);
        MirroredPosition.Attach(amount);
        SceneObject title = UIStyle.Box("Title", strip, 90f, 0f, width - 440f, height - 30f);
        Text titleText = UIStyle.Label(title, large ? UIStyle.BodySize : UIStyle.SmallSize, true, UIStyle.Paper);
        // Fit is not used here because it turns wrapping off; the title keeps the wrap setting
        // that Label gave it and may shrink to 22.
        TextStyle style = title.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = 22f;
        style.Apply();
        MirroredPosition.Attach(title);
        SceneObject info = UIStyle.Box("InfoButton", strip, width / 2f - 70f, 0f, 96f, 96f);
        Image face = UIStyle.Picture(info, "ui/QuestionMark", sliced: false, raycast: true);
        face.PreserveAspect = true;
        Button button = info.AddComponent<Button>();
        button.TargetGraphic = face;
        MirroredPosition.Attach(info);
        return new BonusWidgets(strip, liquor, amountText, titleText, button);
    }

    private static void Amount(SceneObject parent, BaseFacebookConnectOffer offer, float x, float y, float width, Color colour)
    {
        // At width 420 the coin ends at -127 and the text box runs from -120 to 200, which leaves
        // 7 units between them.
        SceneObject row = UIStyle.Box("Credit", parent, x, y, width, 90f);
        SceneObject coin = UIStyle.Box("HashCoinIcon", row, -width / 2f + 45f, 0f, 76f, 76f);
        UIStyle.Picture(coin, "ui/HashCoinIcon", sliced: false).PreserveAspect = true;
        MirroredPosition.Attach(coin);
        SceneObject amount = UIStyle.Box("Amount", row, 40f, 0f, width - 100f, 80f);
        offer._amountText = UIStyle.Label(amount, UIStyle.HeadingSize, true, colour);
        Fit(offer._amountText, UIStyle.SmallSize);
        MirroredPosition.Attach(amount);
        MirroredPosition.Attach(row);
    }

    /// <summary>
    /// Keeps a text on one line and lets it shrink down to min. The text's object must already
    /// carry a TextStyle, and Apply comes last so that it sees all three settings.
    /// </summary>
    private static void Fit(Text text, float min)
    {
        TextStyle style = text.SceneObject.GetComponent<TextStyle>();
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = min;
        style.Apply();
    }
}
