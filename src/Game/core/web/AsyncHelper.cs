using System;
using SystemTask = System.Threading.Tasks.Task;

namespace TessarisStudio.Quillon.Core;

public static class AsyncHelper
{
    public static SystemTask WaitSecondsAsync(int seconds)
    {
        if (seconds < 0)
        {
            return SystemTask.FromException(new ArgumentOutOfRangeException(nameof(seconds), "The number of seconds cannot be negative."));
        }

        return SystemTask.Delay(TimeSpan.FromSeconds(seconds));
    }

    public static SystemTask WaitMillisecondsAsync(int milliseconds)
    {
        if (milliseconds < 0)
        {
            return SystemTask.FromException(new ArgumentOutOfRangeException(nameof(milliseconds), "The number of milliseconds cannot be negative."));
        }

        return SystemTask.Delay(milliseconds);
    }
}
