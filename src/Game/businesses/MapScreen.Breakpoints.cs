/*
 * Plays breakpoint rewards on the map, one after another within a panel and in parallel across
 * panels. EnqueueBreakpointSequence puts a step in its panel's queue and starts a loop if that
 * queue was empty; the loop, StartBreakpointSequence, plays the head, waits for it to finish,
 * pauses and moves on. A step stays at the head of its queue while it plays and also stands in the
 * started list, so both collections matter when counting or interrupting.
 * InterruptBreakpointSequences stops the loops and settles the steps, while
 * CleanUpBreakpointsOnScreenEnter just empties the collections.
 */
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;

/// <summary>One queue of breakpoint rewards per panel: a panel's rewards play one after another, panels side by side.</summary>
public partial class MapScreen
{
    /// <summary>
    /// Keyed by panel, so a step's owner must not be null. An emptied queue stays here and is used
    /// again by the panel's next step.
    /// </summary>
    private readonly Dictionary<MapPanelItem, Queue<BreakpointSequenceData>> _queuedBreakpointSequences = new Dictionary<MapPanelItem, Queue<BreakpointSequenceData>>();
    private readonly List<BreakpointSequenceData> _currentBreakpointSequences = new List<BreakpointSequenceData>();
    private readonly List<Task> _currentBreakpointTasks = new List<Task>();
    private WaitForSeconds _breakpointStepWait;

    public void EnqueueBreakpointSequence(BreakpointSequenceData sequence)
    {
        if (sequence == null)
        {
            return;
        }

        MapPanelItem owner = sequence.owner;
        if (!_queuedBreakpointSequences.TryGetValue(owner, out Queue<BreakpointSequenceData> queue))
        {
            queue = new Queue<BreakpointSequenceData>();
            _queuedBreakpointSequences[owner] = queue;
        }

        queue.Enqueue(sequence);
        // A count of 1 means the queue was empty and no loop is running on it. A first step gives
        // 1 and starts a loop; a second one added while the first plays gives 2 and is picked up
        // by that same loop.
        if (queue.Count == 1)
        {
            var task = new Task(StartBreakpointSequence(queue), false);
            _currentBreakpointTasks.Add(task);
            // Attached before Start, so even a task that ends at once takes itself off the list.
            task.Finished += _ => _currentBreakpointTasks.Remove(task);
            task.Start();
        }
    }

    /// <summary>Queued plus started; a playing step counts twice, which its callers only test above 0.</summary>
    public int GetBreakpointSequenceCount()
    {
        int count = _currentBreakpointSequences.Count;
        foreach (Queue<BreakpointSequenceData> queue in _queuedBreakpointSequences.Values)
        {
            count += queue.Count;
        }

        return count;
    }

    /// <summary>Ends every breakpoint presentation at once; what they grant was granted already.</summary>
    public void InterruptBreakpointSequences()
    {
        // Works on a copy, because a Finished handler running during Stop would remove its task
        // from the list being walked.
        Task[] tasks = _currentBreakpointTasks.ToArray();
        _currentBreakpointTasks.Clear();
        foreach (Task task in tasks)
        {
            task.Stop();
        }

        foreach (KeyValuePair<MapPanelItem, Queue<BreakpointSequenceData>> entry in _queuedBreakpointSequences)
        {
            if (!EngineObject.IsNull(entry.Key))
            {
                entry.Key.timer?.InterruptBreakpointSequence();
            }

            // A playing head is in its queue and can also be in the started list, so
            // InterruptSequence has to bear being called here and again below.
            foreach (BreakpointSequenceData sequence in entry.Value)
            {
                sequence.InterruptSequence();
            }

            entry.Value.Clear();
        }

        _queuedBreakpointSequences.Clear();
        // The copy allows a step to call RemoveBreakpointSequenceData while it is being
        // interrupted without upsetting the loop.
        BreakpointSequenceData[] started = _currentBreakpointSequences.ToArray();
        _currentBreakpointSequences.Clear();
        foreach (BreakpointSequenceData sequence in started)
        {
            sequence.InterruptSequence();
        }
    }

    /// <summary>Forgets what an earlier visit left, without touching it.</summary>
    public void CleanUpBreakpointsOnScreenEnter()
    {
        _currentBreakpointTasks.Clear();
        foreach (Queue<BreakpointSequenceData> queue in _queuedBreakpointSequences.Values)
        {
            // Emptied as well as dropped: a loop still holding this queue then finds a count of 0
            // and ends instead of playing old steps.
            queue.Clear();
        }

        _queuedBreakpointSequences.Clear();
        _currentBreakpointSequences.Clear();
    }

    /// <summary>The reward widget of the step, under its panel's reward anchor; none without a template.</summary>
    public void CreateBreakpointReward(BreakpointSequenceData sequence)
    {
        if (sequence == null)
        {
            return;
        }

        MapConfigurationData configuration = DataManager.instance.mapConfigurationData;
        // Cash is tested first, then a crate of liquors; whatever is left, a missing crate
        // included, gets the card template.
        SceneObject template = sequence.rewardIsCash ? configuration?.cashBreakpointPrefab
            : sequence.crateReward != null && sequence.crateReward.GetCrateContentType() == CrateContentType.Liquors ? configuration?.liquorBreakpointPrefab
            : configuration?.cardBreakpointPrefab;
        MapPanelItem owner = sequence.owner;
        if (template == null || EngineObject.IsNull(owner))
        {
            return;
        }

        SceneObject reward = Instantiate(template, owner.breakpointRewardParent ?? owner.SceneObject, false);
        reward.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
        reward.SetActive(true);
        reward.GetComponent<BreakpointRewardBase>()?.Setup(sequence);
        sequence.AddSceneObject(reward);
    }

    /// <summary>
    /// Touches the started list alone; the queue entry stays until the loop dequeues it. The loop
    /// does not make this removal for a step that finished normally.
    /// </summary>
    public void RemoveBreakpointSequenceData(BreakpointSequenceData sequence) => _currentBreakpointSequences.Remove(sequence);

    private IEnumerator StartBreakpointSequence(Queue<BreakpointSequenceData> queue)
    {
        if (queue == null)
        {
            yield break;
        }

        while (queue.Count > 0)
        {
            // Peek rather than Dequeue: the step keeps the count above 0 through its play and
            // pause, which stops EnqueueBreakpointSequence from starting a second loop on this
            // queue.
            BreakpointSequenceData head = queue.Peek();
            _currentBreakpointSequences.Add(head);
            // The step keeps its own flag: a closure here would be made again for every step.
            head.PlaySequence(null);
            while (!head.finished && !EngineObject.IsNull(head.owner))
            {
                yield return null;
            }

            if (!head.finished)
            {
                // The panel went away mid-play: settle the step so the HUD shows the true total.
                head.InterruptSequence();
                _currentBreakpointSequences.Remove(head);
            }

            // The pause follows the last step too, so a step enqueued during it is still played by
            // this loop. A delay of zero or less skips it.
            float delay = DataManager.instance.mapConfigurationData?.breakPointSequenceDelay ?? MapConfigurationData.DefaultBreakpointSequenceDelay;
            if (delay > 0)
            {
                yield return WaitForSeconds.Reuse(ref _breakpointStepWait, delay);
            }

            // The queue may have been emptied during the waits, and Dequeue on an empty queue
            // throws.
            if (queue.Count > 0)
            {
                queue.Dequeue();
            }
        }
    }
}
