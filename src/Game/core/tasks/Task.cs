/*
 * Wraps one TaskState, forwarding control calls to it and passing its Finished event on to this
 * object's subscribers.
 */
using System.Collections;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>A task of the default group that starts on construction; wait on <see cref="coroutine"/> for its end.</summary>
public class Task
{
    public event TaskManager.TaskState.FinishedHandler Finished;

    /// <summary>
    /// Null until Start is called, so with autoStart false there is nothing to wait on yet.
    /// </summary>
    public Routine coroutine;

    private readonly TaskManager.TaskState _task;

    public Task(IEnumerator c, bool autoStart = true)
    {
        _task = TaskManager.CreateTask(c);
        // Hooked up before Start, so an early end is still relayed.
        _task.Finished += TaskFinished;
        if (autoStart)
        {
            Start();
        }
    }

    public bool Running => _task.Running;

    public bool Paused => _task.Paused;

    public void Start()
    {
        coroutine = _task.Start();
    }

    public void Stop()
    {
        _task.Stop();
    }

    public void Pause()
    {
        _task.Pause();
    }

    public void Unpause()
    {
        _task.Unpause();
    }

    private void TaskFinished(bool manual)
    {
        Finished?.Invoke(manual);
    }
}
