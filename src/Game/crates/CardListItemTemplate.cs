/*
 * Builds the scene object for a list card in code and registers the builder under Path, so
 * Register has to run before anything asks the registry for that path. Build adds the CardListItem
 * first and then fills its picture, text and sprite fields as it creates each child; the item's
 * Setup and Refresh later write into those same objects.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>A list card: the rarity backing, the art, a name plate, the level badge and the card progress bar.</summary>
public static class CardListItemTemplate
{
    public const string Path = "Prefabs/Cards/CardListItem";

    public static void Register() => TemplateRegistry.Register(Path, Build);

    private static void Build(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(240f, 320f);
        CardListItem item = root.AddComponent<CardListItem>();
        item._background = UIStyle.Picture(UIStyle.Stretch("Background", root), "ui/cards/CardBackingCommon", raycast: true);
        Button press = root.AddComponent<Button>();
        press.TargetGraphic = item._background;
        // The listener is bound by method name, so HandlePressed has to remain a method of
        // CardListItem that the button can call.
        press.OnClick.AddPersistentListener(item, nameof(CardListItem.HandlePressed));
        item._commonBackground = UIKit.GetSprite("ui/cards/CardBackingCommon");
        item._rareBackground = UIKit.GetSprite("ui/cards/CardBackingRare");
        item._epicBackground = UIKit.GetSprite("ui/cards/CardBackingEpic");
        item._characterImage = UIStyle.Picture(UIStyle.Box("Image", root, 0f, 36f, 180f, 180f), "ui/CardIcon", sliced: false);
        item._characterImage.PreserveAspect = true;
        SceneObject title = UIStyle.Box("Title", root, 0f, -84f, 220f, 56f);
        item._title = UIStyle.Picture(title, "ui/frames/PanelFrameDark");
        // One title sprite serves every rarity, so only the backing changes with rarity; Legendary
        // uses the epic one.
        item._commonTitle = item._rareTitle = item._epicTitle = item._title.Sprite;
        item._nameText = UIStyle.Label(UIStyle.Box("Name", title, 0f, 0f, 200f, 48f), UIStyle.SmallSize, true, UIStyle.Paper);
        SceneObject level = UIStyle.Box("Level", root, -88f, 128f, 56f, 56f);
        UIStyle.Picture(level, "ui/frames/PanelFrameDark");
        item._levelText = UIStyle.Label(level, UIStyle.SmallSize, true, UIStyle.WarmLight);
        SceneObject track = UIStyle.Box("ProgressTrack", root, 0f, -136f, 200f, 34f);
        UIStyle.Picture(track, "ui/widgets/ProgressBarTrack");
        SceneObject fill = UIStyle.Stretch("ProgressBar", track);
        item._progressBar = UIStyle.Picture(fill, "ui/widgets/ProgressBarFill", sliced: false);
        // SetBar writes FillAmount, from 0 to 1; the filled, horizontal type turns that into the
        // bar's length.
        item._progressBar.Type = ImageType.Filled;
        item._progressBar.FillMethod = FillMethod.Horizontal;
        item._progressText = UIStyle.Label(UIStyle.Stretch("ProgressText", track), 22f, true, UIStyle.Paper);
        SceneObject note = UIStyle.Box("Notification", root, 96f, 136f, 44f, 44f);
        UIStyle.Picture(note, "ui/widgets/BadgeDot", sliced: false);
        // Starts hidden; a liquor change shows it once the next upgrade is affordable.
        note.SetActive(false);
        item._notificationImage = note;
        SceneObject fresh = UIStyle.Box("New", root, 0f, 150f, 120f, 44f);
        UIStyle.Picture(fresh, "ui/daily/DayNewRibbon", sliced: false);
        // Hidden until OnScreenEnter finds a new character.
        fresh.SetActive(false);
        item._newImage = fresh;
    }
}
