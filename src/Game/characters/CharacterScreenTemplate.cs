/*
 * Builds the scene objects of the character screen in code and stores them in the screen's fields.
 * Build makes the scroller first, then the header, whose season switch needs the card container
 * made by the scroller. The header hangs from the top edge, and the scroller fills what is left
 * between it and the lower HUD. Buttons are tied to the handlers of CharacterScreen and
 * CharacterScreenFilters, which do the work at run time.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// The character screen's contents: a header with the title, the season switch and the owned count, over a grid of
/// cards three to a row that scrolls between the two HUD bars.
/// </summary>
public static class CharacterScreenTemplate
{
    public const float HeaderHeight = 300f;
    public const float TopHudHeight = 150f;
    public const float BottomHudHeight = 230f;
    public const int Columns = 3;
    /// <summary>
    /// The knob's distance from the middle of the track, so a click moves it by 88 in all.
    /// </summary>
    public const float SwitchTravel = 44f;

    public static CharacterScreen Build(CharacterScreen screen)
    {
        SceneObject root = screen.SceneObject;
        Scroller(root, screen);
        // Must follow Scroller: Header reads screen._list, and with that still null the filter
        // would get no cards to hide.
        Header(root, screen);
        return screen;
    }

    private static void Header(SceneObject root, CharacterScreen screen)
    {
        var top = new SceneObject("Top", root);
        RectTransform rt = top.RectTransform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        // The anchors stretch the width and zero adds no height, leaving a flat strip on the upper
        // edge from which the negative y values below lead down.
        rt.SizeDelta = Vector2.Zero;

        // Comes to -150 - 150 + 40 = -260.
        float barY = -TopHudHeight - HeaderHeight / 2f + 40f;
        screen._barLeft = Bar(top, "BarLeft", -360f, barY, 360f);
        screen._barCenter = Bar(top, "BarCenter", 0f, barY, 380f);
        screen._barRight = Bar(top, "BarRight", 360f, barY, 360f);

        screen._charactersFixedText = UIStyle.Label(UIStyle.Box("Title", top, 0f, CharacterScreen.PermanentTitleY, 600f, 96f), UIStyle.TitleSize, true, UIStyle.Paper);
        Outline(screen._charactersFixedText);

        Button close = Round(top, "CloseButton", "ui/buttons/BackButton", -450f, CharacterScreen.PermanentTitleY);
        // The handler is bound by name; nameof makes a rename that misses this place a compile
        // error.
        close.OnClick.AddPersistentListener(screen, nameof(CharacterScreen.HandleCloseButtonPressed));
        ReadingDirectionFlip.Attach(close.SceneObject);
        MirroredPosition.Attach(close.SceneObject);
        screen._closeButton = close;
        TutorialGlow.Attach(close.SceneObject, TutorialGlow.Glowing(), UIStyle.RoundButtonSize, UIStyle.RoundButtonSize);

        screen._characterCount = UIStyle.Label(UIStyle.Box("CharacterCount", top, 400f, CharacterScreen.PermanentTitleY, 200f, 72f), UIStyle.HeadingSize, true, UIStyle.WarmLight);
        Outline(screen._characterCount);
        MirroredPosition.Attach(screen._characterCount.SceneObject);

        // The y is -150 - 300 + 80 = -370, which is 80 above the line where the scroller begins.
        SceneObject filters = UIStyle.Box("Filters", top, 0f, -TopHudHeight - HeaderHeight + 80f, 900f, 90f);
        CharacterScreenFilters filter = filters.AddComponent<CharacterScreenFilters>();
        filter._characterScreen = screen;
        // This is the scroller's content object, whose children are the cards themselves;
        // FilterCharacters goes through just those direct children.
        filter.Cards = screen._list?.SceneObject;
        screen._characterScreenFilters = filter;
        // The starting colours belong to the all-seasons state, matching a flag that starts false;
        // each click swaps them with those of the other label.
        filter._allSeasonsText = UIStyle.Label(UIStyle.Box("AllSeasons", filters, -270f, 0f, 300f, 70f), UIStyle.BodySize, true, UIStyle.WarmLight);
        filter._CurrentSeasonText = UIStyle.Label(UIStyle.Box("CurrentSeason", filters, 270f, 0f, 300f, 70f), UIStyle.BodySize, true, UIStyle.DuskHighlight);
        MirroredPosition.Attach(filter._allSeasonsText.SceneObject);
        MirroredPosition.Attach(filter._CurrentSeasonText.SceneObject);

        SceneObject track = UIStyle.Box("SeasonFilter", filters, 0f, 0f, 180f, 72f);
        // The track has to receive taps, since it is the button; the knob is only a picture on it.
        UIStyle.Picture(track, "ui/widgets/ProgressBarTrack", raycast: true);
        Button toggle = track.AddComponent<Button>();
        toggle.TargetGraphic = track.GetComponent<Image>();
        toggle.OnClick.AddPersistentListener(filter, nameof(CharacterScreenFilters.OnSeasonFilterClick));
        filter._seasonFilter = track;
        // The knob starts on the reader's start side: all seasons.
        SceneObject knob = UIStyle.Box("Handler", track, -SwitchTravel, 0f, 72f, 72f);
        UIStyle.Picture(knob, "ui/widgets/SwitchKnob", sliced: false);
        ReadingDirectionFlip.Attach(track);
        filter.Handler = knob;
    }

    private static void Scroller(SceneObject root, CharacterScreen screen)
    {
        var view = new SceneObject("CharacterScroller", root);
        RectTransform rt = view.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(0f, BottomHudHeight);
        // Together with the lower offset this takes 450 off the top and 230 off the bottom: a
        // parent 1920 high leaves 1240 for the cards.
        rt.OffsetMax = new Vector2(0f, -TopHudHeight - HeaderHeight);
        // Fully transparent, but it takes pointer input, so a drag that starts in a gap between
        // cards still scrolls.
        UIStyle.Fill(view, UIStyle.Night.WithAlpha(0f), raycast: true);
        // Cuts off cards that scroll beyond the view, which would otherwise show behind the header
        // and the HUD.
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        // Elastic movement lets the position go past the top, which CharacterScreen.Update relies
        // on to hide the bars.
        scroll.MovementType = ScrollMovementType.Elastic;
        screen._screenScroller = scroll;

        var content = new SceneObject("Cards", view);
        RectTransform crt = content.RectTransform;
        crt.AnchorMin = new Vector2(0f, 1f);
        crt.AnchorMax = new Vector2(1f, 1f);
        // With the pivot on the upper edge the content grows downwards as rows are added, so the
        // first row stays in place.
        crt.Pivot = new Vector2(0.5f, 1f);
        crt.SizeDelta = Vector2.Zero;
        GridLayoutGroup grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CardTemplates.Width, CardTemplates.Height);
        grid.Spacing = new Vector2(48f, 56f);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new RectOffset(0, 0, 40, 60);
        // The height follows from the grid's rows; without it the content would stay at zero
        // height and there would be nothing to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = crt;

        CharacterScreenList list = content.AddComponent<CharacterScreenList>();
        // The list sits on the very object that holds its cards, so its own SceneObject can serve
        // as the filter's container.
        list._characterContainer = content;
        // These four paths are the choices open to CharacterScreenList.Add; a path that yields no
        // asset means that kind of character gets no card.
        list._characterCardPrefab = new AssetReferencePrefab(CardTemplates.CharacterCardPath);
        list._lockedCharacterCardPrefab = new AssetReferencePrefab(CardTemplates.LockedCharacterCardPath);
        list._unlockedThisSeasonCardPrefab = new AssetReferencePrefab(CardTemplates.UnlockedSoonCharacterCardPath);
        list._lockedCharacterWithUnlockedCostumeCardPrefab = new AssetReferencePrefab(CardTemplates.LockedCharacterUnlockedCostumeCardPath);
        screen._list = list;
    }

    private static SceneObject Bar(SceneObject parent, string name, float x, float y, float w)
    {
        SceneObject bar = UIStyle.Box(name, parent, x, y, w, HeaderHeight - 40f);
        UIStyle.Picture(bar, "ui/hud/HudBar");
        return bar;
    }

    private static Button Round(SceneObject parent, string name, string sprite, float x, float y)
    {
        SceneObject o = UIStyle.Box(name, parent, x, y, UIStyle.RoundButtonSize, UIStyle.RoundButtonSize);
        Image face = UIStyle.Picture(o, sprite, sliced: false, raycast: true);
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>
    /// Expects a label that already carries a TextStyle. The outline is a sixth of the text size,
    /// so size 48 gets 8. Wrapping is off and best fit on, so a long translation shrinks on one
    /// line, down to SmallSize. Apply comes last to take in all the values set before it.
    /// </summary>
    private static void Outline(Text text)
    {
        TextStyle style = text.GetComponent<TextStyle>();
        style._outlineWidth = style._size / 6f;
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = UIStyle.SmallSize;
        style.Apply();
    }
}
