using System.Threading;
using System.Threading.Tasks;
using Debug = Tarnwick.Engine.Debug;

namespace AdSystem;

/// <summary>Runs a wait of the ad code without awaiting it; a failure reaches the log instead of vanishing.</summary>
internal static class AdTaskLog
{
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            if (task.IsFaulted)
            {
                Debug.LogException(task.Exception!.InnerException!);
            }

            return;
        }

        task.ContinueWith(static t => Debug.LogException(t.Exception!.InnerException!), CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
