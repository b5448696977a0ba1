using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

/// <summary>The round of visits: wait, pick the next free automated business, let the map place the mascot there.</summary>
public partial class MorvikManager
{
    public void StartAutomationAnimation()
    {
        StopWait();
        VisitWait wait = FreeWait();
        _waitToPlayCoroutine = wait.Handle = StartRoutine(wait.Begin(), wait.Handle);
    }

    public void StopAutomationAnimation()
    {
        StopWait();
        Map()?.StopMorvikAnimation();
    }

    /// <summary>Seconds before the next visit: the more businesses the season has, the later entry applies.</summary>
    public float NextWaitSeconds()
    {
        if (_timingArray == null || _timingArray.Length == 0)
        {
            return 0f;
        }

        int businesses = SeasonEntries().Count;
        return _timingArray[Math.Clamp(Math.Min(_timingArray.Length - 1, businesses - 1), 0, _timingArray.Length - 1)];
    }

    private WaitForSeconds _visitWait;

    // Two waits taken in turn: the one that ends may start the next from inside its own last step.
    private VisitWait _wait;
    private VisitWait _otherWait;

    private VisitWait FreeWait()
    {
        _wait ??= new VisitWait(this);
        _otherWait ??= new VisitWait(this);
        (_wait, _otherWait) = (_otherWait, _wait);
        if (_wait.Busy)
        {
            (_wait, _otherWait) = (_otherWait, _wait);
        }

        return _wait.Busy ? new VisitWait(this) : _wait;
    }

    private void WaitEnded()
    {
        _waitToPlayCoroutine = null;
        PlayNext();
    }

    /// <summary>The wait before the next visit, kept and run again: the round of visits goes on all session long.</summary>
    private sealed class VisitWait(MorvikManager owner) : IEnumerator
    {
        private int _step;
        private bool _stepping;

        public Routine Handle;

        public bool Busy => _stepping || Handle?.IsRunning == true;

        public object Current { get; private set; }

        public IEnumerator Begin()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            _stepping = true;
            try
            {
                switch (_step++)
                {
                    case 0:
                        float seconds = owner.NextWaitSeconds();
                        Current = seconds > 0f ? WaitForSeconds.Reuse(ref owner._visitWait, seconds) : null;
                        return true;
                    case 1:
                        Current = null;
                        owner.WaitEnded();
                        return false;
                    default:
                        return false;
                }
            }
            finally
            {
                _stepping = false;
            }
        }

        public void Reset() => Begin();
    }

    public void PlayNext()
    {
        MapScreen map = Map();
        if (_firstAutomation || map == null || !map.IsActiveAndEnabled)
        {
            StopWait();
            return;
        }

        ScreenManager manager = ScreenManager.instance;
        bool presenting = manager != null && (manager.inCharacterRevealSequence || manager.inCharacterPlotPoint || manager.inOffSeasonDialog);
        if (presenting || map.characterSparkleActive || map.BusinessSparkleSequenceActive())
        {
            StartAutomationAnimation();
            return;
        }

        int next = FindNextValidIndex();
        if (next == -1 || !map.morvikAnimationReady || _automatedBusinesses[next] == null)
        {
            StartAutomationAnimation();
            return;
        }

        _index = next;
        _visiting = _automatedBusinesses[next];
        // The visit's own routine only waits for its end, which the animator reports; placing him is the visit.
        map.PlaceMorvikForVisit(_visiting);
    }

    /// <summary>The next filled slot after the current one whose panel has no camera crew; -1 when there is none.</summary>
    public int FindNextValidIndex()
    {
        int n = _automatedBusinesses?.Length ?? 0;
        if (n == 0)
        {
            return -1;
        }

        int candidate = (_index + 1) % n;
        for (int tried = 0; tried < n; tried++)
        {
            BusinessData slot = _automatedBusinesses[candidate];
            if (slot != null && !HasCameraCrew(slot))
            {
                return candidate;
            }

            candidate = (candidate + 1) % n;
            StoredSettings.Shared.SetInt(AutomatedBusinessNumberKey, candidate);
        }

        return -1;
    }

    /// <summary>The visit the map placed has ended.</summary>
    public void VisitEnded() => _visiting = null;

    public void PlayAnimation(Animation animation)
    {
        if (_animator == null)
        {
            Debug.LogError("Animator not set " + SceneObject.Name);
            return;
        }

        _animator.SetTrigger(TriggerOf(animation));
    }

    private static string TriggerOf(Animation animation) => animation switch
    {
        Animation.Left => nameof(Animation.Left),
        Animation.Right => nameof(Animation.Right),
        Animation.Idle => nameof(Animation.Idle),
        _ => animation.ToString(),
    };

    /// <summary>Stands on the parent where it is, at its natural size.</summary>
    public void MoveTo(SceneObject parent)
    {
        if (parent == null)
        {
            return;
        }

        SceneObject.RectTransform.Position = parent.RectTransform.Position;
        SceneObject.SetParent(parent, keepWorldPosition: true);
        SceneObject.RectTransform.LocalScale = Vector3.One;
    }

    public void Reparent(SceneObject parent)
    {
        if (parent != null)
        {
            SceneObject.SetParent(parent, keepWorldPosition: true);
        }
    }

    private static bool HasCameraCrew(BusinessData definition) => Map()?.GetMapPanelItem(definition)?.IsCameraCrewAssigned() == true;

    private void StopWait()
    {
        if (_waitToPlayCoroutine != null)
        {
            StopRoutine(_waitToPlayCoroutine);
            _waitToPlayCoroutine = null;
        }
    }
}
