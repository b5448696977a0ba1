using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>The screen's automatic scrolls: to a character's card, and to any object the story overlay points at.</summary>
public partial class CharacterScreen
{
    /// <summary>Closer than this the view is already at its target; a position read back carries float noise.</summary>
    public const float ArrivedDistance = 1e-4f;

    public void ScrollToCharacter(CharacterData characterData, float delay)
    {
        if (characterData == null)
        {
            return;
        }

        ScrollToCharacter(UserData.current?.GetUpgradeableFromData<Character>(UpgradeableType.Character, characterData, null), delay);
    }

    public void ScrollToCharacter(Character character, float delay)
    {
        CharacterCardDisplay card = character == null ? null : GetCardItemFromCharacter(character);
        if (card != null)
        {
            StartRoutine(ScrollToCharacterRoutine(card.SceneObject, delay));
        }
    }

    /// <summary>One scroll at a time: a new one ends the one running and runs its pending completion.</summary>
    public Routine ScrollToFrame(SceneObject target, Action onScrollComplete)
    {
        if (SequenceService.instance != null)
        {
            SequenceService.instance.delaySequence = true;
        }

        if (_scrollingRoutine != null)
        {
            StopRoutine(_scrollingRoutine);
            _scrollingRoutine = null;
            Action pending = _scrollCompleteCallback;
            _scrollCompleteCallback = null;
            pending?.Invoke();
        }

        Vector2 point = ContentPoint(target.RectTransform.WorldRect.Center);
        _scrollingRoutine = StartRoutine(ScrollToCenter(point, onScrollComplete ?? DoneScrolling));
        return _scrollingRoutine;
    }

    public void DoneScrolling()
    {
        if (SequenceService.instance != null)
        {
            SequenceService.instance.delaySequence = false;
        }
    }

    /// <summary>Moves the view towards the point at one normalised unit a second, eased by the scroll curve.</summary>
    public IEnumerator ScrollToCenter(Vector2 target, Action onScrollComplete)
    {
        if (_screenScroller == null || _screenScroller.Content == null)
        {
            onScrollComplete?.Invoke();
            yield break;
        }

        Vector2 to = NormalizedTarget(target);
        Vector2 from = _screenScroller.NormalizedPosition;
        float distance = Vector2.Distance(from, to);
        _scrollCompleteCallback = onScrollComplete;
        float t = 0f;
        while (true)
        {
            // Already there: done on the first frame, whatever the frame time (a paused frame has none).
            t = distance <= ArrivedDistance ? 1f : Math.Clamp(t + Time.DeltaTime / distance, 0f, 1f);
            _screenScroller.NormalizedPosition = from + (to - from) * _scrollCurve.Evaluate(t);
            yield return WaitForEndOfFrame.Instance;
            if (t >= 1f)
            {
                break;
            }
        }

        Action done = _scrollCompleteCallback;
        _scrollCompleteCallback = null;
        _scrollingRoutine = null;
        done?.Invoke();
    }

    private IEnumerator ScrollToCharacterRoutine(SceneObject card, float delay)
    {
        yield return new WaitUntil(() => ScreenManager.instance != null && ScreenManager.instance.currentScreenID == ScreenID.Character);
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        if (card == null || card.IsDestroyed)
        {
            yield break;
        }

        yield return ScrollToCenter(ContentPoint(card.RectTransform.WorldRect.Center), null);
    }

    private Vector2 ContentPoint(Vector2 world) => _screenScroller?.Content == null ? Vector2.Zero : _screenScroller.Content.WorldToLocalPoint(world);

    private Vector2 NormalizedTarget(Vector2 target)
    {
        Rect view = _screenScroller.Viewport.Rect;
        Rect content = _screenScroller.Content.Rect;
        return new Vector2(Axis(view.Center.X, content.XMin, content.XMax, target.X), Axis(view.Center.Y, content.YMin, content.YMax, target.Y));
    }

    private static float Axis(float centre, float min, float max, float target)
    {
        float h = Math.Min(Math.Abs(centre - min), Math.Abs(centre - max));
        float span = (max - h) - (min + h);
        return span <= 0f ? 0f : Math.Clamp((target - (min + h)) / span, 0f, 1f);
    }
}
