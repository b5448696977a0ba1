using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;

public partial class StoreScreen
{
    /// <summary>For the HUD's add-liquor button: once the store is shown, scrolls to the first liquor pack.</summary>
    public IEnumerator ScrollToLiquorSection()
    {
        yield return WaitForStore();
        StoreLiquorCardDisplay first = GetLiquorCard(0);
        if (first != null)
        {
            yield return ScrollToFrame(first.SceneObject);
        }
    }

    /// <summary>For the HUD's add-hash-coins button: once the store is shown, scrolls to the first hash-coin pack.</summary>
    public IEnumerator ScrollToHashCoinsSection()
    {
        yield return WaitForStore();
        StoreHashCoinDisplay first = GetHashCoinsCard(0);
        if (first != null)
        {
            yield return ScrollToFrame(first.SceneObject);
        }
    }

    public void StartScrollToHashCoinsRoutine() => StartRoutine(ScrollToHashCoinsSection());

    /// <summary>Scrolls to the crate list after <paramref name="delay"/> seconds, preselecting a crate type (None: none).</summary>
    public void ScrollToTrunkList(float delay, CrateType crateType) => StartRoutine(ScrollToTrunkListRoutine(delay, crateType));

    /// <summary>Scrolls to the card slots after <paramref name="delay"/> seconds.</summary>
    public void ScrollToCharacterCardList(float delay) => StartRoutine(ScrollToCardListRoutine(delay));

    /// <summary>The trunk of that type; a type no list has scrolls to the first trunk of the last list.</summary>
    public IEnumerator ScrollToTrunkListRoutine(float delay, CrateType crateType)
    {
        yield return WaitForStore();
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        Component target = null;
        foreach (StoreTrunkList list in storeTrunkLists)
        {
            target = list?.GetTrunkObjectForType(crateType, true) ?? target;
        }

        if (target != null)
        {
            yield return ScrollToFrame(target.SceneObject);
        }
    }

    private IEnumerator ScrollToCardListRoutine(float delay)
    {
        yield return WaitForStore();
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        SceneObject slots = cardsFixedText?.SceneObject;
        if (slots != null)
        {
            yield return ScrollToFrame(slots);
        }
    }

    /// <summary>Stops a running scroll and eases the view so that the target comes to its centre.</summary>
    public Routine ScrollToFrame(SceneObject target)
    {
        if (_scrollingRoutine != null)
        {
            StopRoutine(_scrollingRoutine);
            _scrollingRoutine = null;
        }

        RectTransform content = screenScroller?.Content;
        if (target == null || content == null)
        {
            return null;
        }

        Vector2 local = content.WorldToLocalPoint(target.RectTransform.Position);
        _scrollingRoutine = StartRoutine(ScrollToCenter(local));
        return _scrollingRoutine;
    }

    /// <summary>The normalised position that brings a point of the content to the middle of the view.</summary>
    public Vector2 ScrollTarget(Vector2 contentPosition)
    {
        Rect view = screenScroller.ViewRect;
        Rect content = screenScroller.ContentRect;
        // Measured from the content's lower left corner, as the normalised position is.
        float x = Axis(contentPosition.X - content.X - view.Width * 0.5f, content.Width - view.Width);
        float y = Axis(contentPosition.Y - content.Y - view.Height * 0.5f, content.Height - view.Height);
        // An axis the view does not scroll stays where it is.
        Vector2 now = screenScroller.NormalizedPosition;
        return new Vector2(screenScroller.Horizontal ? x : now.X, screenScroller.Vertical ? y : now.Y);
    }

    public IEnumerator ScrollToCenter(Vector2 contentPosition)
    {
        if (screenScroller == null)
        {
            yield break;
        }

        Vector2 start = screenScroller.NormalizedPosition;
        Vector2 target = ScrollTarget(contentPosition);
        float distance = (target - start).Length();
        // Already there: a zero distance would make the step 0/0 with a frozen clock.
        if (!(distance > 0f))
        {
            yield break;
        }

        float t = 0.99f;
        while (true)
        {
            t = Math.Clamp(t + Time.DeltaTime / distance, 0f, 1f);
            float eased = scrollCurve?.Evaluate(t) ?? t;
            screenScroller.NormalizedPosition = start + (target - start) * eased;
            yield return WaitForEndOfFrame.Instance;
            if (t >= 1f)
            {
                yield break;
            }
        }
    }

    public Component GetTrunkCard(CrateData crateData)
    {
        foreach (StoreTrunkList list in storeTrunkLists)
        {
            foreach (StoreTrunkList.TrunkEntry entry in list?.list ?? new())
            {
                if (entry.display != null && entry.display.SceneObject.ActiveSelf && entry.crate == crateData)
                {
                    return entry.display;
                }
            }
        }

        return null;
    }

    /// <summary>The index-th time-skip card, hidden ones included; none past the end.</summary>
    public TimeSkipDisplay GetTimeSkipCard(int index)
    {
        SceneObject container = storeTimeSkipList?.timeSkipCardContainer;
        int seen = 0;
        for (int i = 0; container != null && i < container.ChildCount; i++)
        {
            if (container.GetChild(i).GetComponent<TimeSkipDisplay>() is { } card && seen++ == index)
            {
                return card;
            }
        }

        return null;
    }

    public StoreLiquorCardDisplay GetLiquorCard(int index) =>
        storeLiquorList == null || index < 0 || index >= storeLiquorList.cards.Count ? null : storeLiquorList.cards[index];

    public StoreHashCoinDisplay GetHashCoinsCard(int index) =>
        storeHashCoinsList == null || index < 0 || index >= storeHashCoinsList.cards.Count ? null : storeHashCoinsList.cards[index];

    private IEnumerator WaitForStore()
    {
        while (ScreenManager.instance?.currentScreenID != ScreenID.Store)
        {
            yield return null;
        }
    }

    // Outside [0, 1], and a content no larger than its view, pin to an end.
    private static float Axis(float value, float range)
    {
        float ratio = range == 0f ? 0f : value / range;
        return float.IsNaN(ratio) ? 0f : Math.Clamp(ratio, 0f, 1f);
    }
}
