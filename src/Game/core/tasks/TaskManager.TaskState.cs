using System.Collections;
using Tarnwick.Engine;

namespace Corvantis.Core;

public partial class TaskManager
{
    /// <summary>One task: its routine, the group that hosts it and its running, paused and stopped flags.</summary>
    public class TaskState
    {
        public delegate void FinishedHandler(bool manual);

        public event FinishedHandler Finished;

        private readonly IEnumerator _coroutine;
        private Routine _runningCoroutine;
        private bool _running;
        private bool _paused;
        private bool _stopped;
        private readonly TaskGroup _owner;

        public TaskState(IEnumerator c, TaskGroup owner)
        {
            _coroutine = c;
            _owner = owner;
        }

        public bool Running => _running;

        public bool Paused => _paused;

        public Routine Start()
        {
            _running = true;
            _runningCoroutine = _owner.StartRoutine(CallWrapper());
            return _runningCoroutine;
        }

        public void Stop()
        {
            if (_runningCoroutine != null && !EngineObject.IsNull(_owner))
            {
                _owner.StopRoutine(_runningCoroutine);
            }

            _stopped = true;
            _running = false;
        }

        public void Pause()
        {
            _paused = true;
        }

        public void Unpause()
        {
            _paused = false;
        }

        private IEnumerator CallWrapper()
        {
            IEnumerator e = _coroutine;
            while (_running)
            {
                if (_paused)
                {
                    yield return null;
                }
                else if (e != null && e.MoveNext())
                {
                    yield return e.Current;

                    // Only a stop clears the flag while the routine waits: one made inside Start, before the
                    // handle existed, ends the wrapper as silently as a stop of the handle would have.
                    if (!_running)
                    {
                        yield break;
                    }
                }
                else
                {
                    _running = false;
                }
            }

            Finished?.Invoke(_stopped);
        }
    }
}
