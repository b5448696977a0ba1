namespace Tarnwick.Engine;

/// <summary>Progress of a background load (scene, asset). A routine that yields it resumes once it is done.</summary>
public class AsyncOperation : CustomYield
{
    private Action<AsyncOperation>? _completed;

    public float Progress { get; protected set; }

    public bool IsDone { get; private set; }

    /// <summary>Whether a finished load may take effect (a scene load waits at 0.9 while false).</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public override bool KeepWaiting => !IsDone;

    /// <summary>Raised once when done; a handler added after completion runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    public void SetProgress(float progress) => Progress = Math.Clamp(progress, 0f, 1f);

    public void Complete()
    {
        if (IsDone)
        {
            return;
        }

        Progress = 1f;
        IsDone = true;
        Action<AsyncOperation>? handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
