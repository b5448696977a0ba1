/*
 * Plays queued UI sequences through two coroutines that hand over to each other. Initialize starts
 * EmptySequenceCoroutine, which polls every frame until work is queued and then starts
 * StartNextSequence. That waits out delaySequence, takes the front entry and calls it with an end
 * action, which leads to OnSequenceComplete and from there back to one of the two. Nothing queued
 * runs before Initialize.
 */
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>
/// Runs UI sequences one at a time, first in first out: the next starts only when the running one has called
/// its end action.
/// </summary>
public class SequenceService : ServiceBase, IResettable
{
    private static SequenceService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<SequenceService> _instancePerGame = new();

    private SequenceStartCallback _currentSequence;
    private readonly List<SequenceStartCallback> _sequenceQueue = new List<SequenceStartCallback>();
    private bool _delaySequence;

    public static SequenceService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<SequenceService>();
                _instance?.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>
    /// Waiting entries count too, so this is true before the first one starts.
    /// </summary>
    public bool isSequenceActive => _currentSequence != null || _sequenceQueue.Count > 0;

    public bool delaySequence
    {
        // Holds back only the next start; a running sequence goes on.
        get => _delaySequence;
        set => _delaySequence = value;
    }

    public void QueueSequence(SequenceStartCallback onSequenceStart)
    {
        _sequenceQueue.Add(onSequenceStart);
    }

    public void QueueSequenceAtFront(SequenceStartCallback onSequenceStart)
    {
        // Goes ahead of the waiting entries without interrupting the running one.
        _sequenceQueue.Insert(0, onSequenceStart);
    }

    public override void Initialize()
    {
        StartRoutine(EmptySequenceCoroutine());
    }

    public void Reset()
    {
        // Drops only the cached reference, so the next read of instance searches again; queue and
        // running sequence stay.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    protected override void OnDestroy()
    {
        _sequenceQueue.Clear();
        _currentSequence = null;
    }

    private IEnumerator EmptySequenceCoroutine()
    {
        while (_currentSequence == null && _sequenceQueue.Count == 0)
        {
            yield return null;
        }

        StartRoutine(StartNextSequence());
    }

    private IEnumerator StartNextSequence()
    {
        while (_delaySequence)
        {
            yield return null;
        }

        if (_sequenceQueue.Count == 0)
        {
            // Everything queued went away meanwhile (the object was torn down); wait for new work.
            StartRoutine(EmptySequenceCoroutine());
            yield break;
        }

        _currentSequence = _sequenceQueue[0];
        // Removed before the call, so a sequence that ends at once finds the queue without itself.
        _sequenceQueue.RemoveAt(0);
        bool ended = false;
        _currentSequence(() =>
        {
            // A sequence ends once; a second call would skip the one after it.
            if (!ended)
            {
                ended = true;
                OnSequenceComplete();
            }
        });
    }

    private void OnSequenceComplete()
    {
        // The end action may arrive after the object is gone, when no routine should start.
        if (IsDestroyed || IsDestroyPending)
        {
            return;
        }

        _currentSequence = null;
        StartRoutine(_sequenceQueue.Count > 0 ? StartNextSequence() : EmptySequenceCoroutine());
    }
}
