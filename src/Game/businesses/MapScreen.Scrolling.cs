using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Programmatic scrolls of the map: centring on a point or an object, and the start position above the main characters.</summary>
public partial class MapScreen
{
    private Routine _scrollRoutine;
    private Action _scrollCompleteCallback;

    public event Action onScrollMap;

    public bool isScrolling => _scrollRoutine != null;

    /// <summary>Centres the map on the object; a scroll already running ends first and runs its completion.</summary>
    public void ScrollToFrame(SceneObject target, Action onScrollComplete)
    {
        if (SequenceService.instance != null)
        {
            SequenceService.instance.delaySequence = true;
        }

        EndRunningScroll();
        if (target == null || _mapScroller?.Content == null)
        {
            (onScrollComplete ?? DoneScrolling)();
            return;
        }

        Vector2 p = _mapScroller.Content.WorldToLocalPoint(target.RectTransform.Position);
        Routine scroll = StartRoutine(ScrollToCenter(p, onScrollComplete ?? DoneScrolling));
        // A scroll already in place ends within its first step; it must not read as still running.
        _scrollRoutine = scroll.IsRunning ? scroll : null;
    }

    public void ScrollToStartingPosition()
    {
        if (_scrollRoutine != null)
        {
            StopRoutine(_scrollRoutine);
            _scrollRoutine = null;
        }

        _scrollCompleteCallback = null;
        if (_mapScroller != null && SceneObject.ActiveInHierarchy)
        {
            _scrollRoutine = StartRoutine(StartPositionRoutine());
        }
    }

    /// <summary>A touch on the map takes over from a programmatic scroll.</summary>
    public void HandleOnTouchScroller()
    {
        if (_scrollRoutine == null)
        {
            return;
        }

        EndRunningScroll();
    }

    public void DoneScrolling()
    {
        if (SequenceService.instance != null)
        {
            SequenceService.instance.delaySequence = false;
        }
    }

    /// <summary>Eases the normalised position towards the point centred in the view; lasts the normalised distance in seconds.</summary>
    public IEnumerator ScrollToCenter(Vector2 p, Action onScrollComplete)
    {
        // Measured from the content's lower-left corner, so the view's pivot and the content's do not matter.
        Rect v = _mapScroller.Viewport.Rect;
        Rect c = _mapScroller.ContentRect;
        float tx = Clamp01((p.X - c.X - v.Width * 0.5f) / (c.Width - v.Width));
        float ty = Clamp01((p.Y - c.Y - v.Height * 0.5f) / (c.Height - v.Height));
        Vector2 target = new Vector2(tx, ty);
        Vector2 start = _mapScroller.NormalizedPosition;
        float d = Vector2.Distance(target, start);
        float t = 0f;
        _scrollCompleteCallback = onScrollComplete;
        while (true)
        {
            t = d <= 0f ? 1f : Clamp01(t + Time.DeltaTime / d);
            _mapScroller.NormalizedPosition = start + (target - start) * _scrollCurve.Evaluate(t);
            if (t >= 1f)
            {
                break;
            }

            yield return new WaitForEndOfFrame();
        }

        _scrollRoutine = null;
        RunScrollCompletion();
    }

    private IEnumerator StartPositionRoutine()
    {
        yield return new WaitForEndOfFrame();
        // After a restart the game made, the street stays where the player left it.
        if (GameRestartCarry.pending?.TakeMapPosition(UserData.current?.contentMode ?? UserData.Content.None, UserData.current?.seasonIndex ?? -1) is { } kept)
        {
            _mapScroller.StopMovement();
            _mapScroller.NormalizedPosition = kept;
            _scrollRoutine = null;
            DoneScrolling();
            yield break;
        }

        Vector2 p = _mapBgExtension != null
            ? _mapScroller.Content.WorldToLocalPoint(_mapBgExtension.SceneObject.RectTransform.Position)
            : Vector2.Zero;
        float footer = DataManager.instance.coreConfigurationData?.artConfigurationData?.footerHeight ?? 0;
        float extension = DataManager.instance.mapConfigurationData?.mapCharacterSectionExtension ?? 0;
        yield return ScrollToCenter(new Vector2(p.X, p.Y + _mapScroller.Viewport.Rect.Height * 0.5f - footer + extension), DoneScrolling);
    }

    private void EndRunningScroll()
    {
        if (_scrollRoutine != null)
        {
            StopRoutine(_scrollRoutine);
            _scrollRoutine = null;
            RunScrollCompletion();
        }
    }

    private void RunScrollCompletion()
    {
        Action callback = _scrollCompleteCallback;
        _scrollCompleteCallback = null;
        callback?.Invoke();
    }

    private void HandleScroll(Vector2 position) => onScrollMap?.Invoke();

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
