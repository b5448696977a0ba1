using System;
using System.Collections;
using System.Collections.Generic;
using TessarisStudio.Quillon.Core;

namespace Corvantis.Services.AssetManagement;

public partial class OnlineAssetSource
{
    /// <summary>
    /// Runs a routine (and the routines it yields) so that an exception of any step ends it through
    /// <paramref name="onFailure"/> instead of escaping: every operation of this source ends with an answer.
    /// </summary>
    private static IEnumerator _Guarded(IEnumerator routine, Action<Exception> onFailure)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        try
        {
            while (stack.Count > 0)
            {
                IEnumerator top = stack.Peek();
                bool more;
                Exception failure = null;
                try
                {
                    more = top.MoveNext();
                }
                catch (Exception e)
                {
                    more = false;
                    failure = e;
                }

                if (failure != null)
                {
                    // The routines still on the stack run their clean-up before the failure is reported.
                    while (stack.Count > 0)
                    {
                        (stack.Pop() as IDisposable)?.Dispose();
                    }

                    Utilities.LogException(failure, NAME_OF_THIS_CLASS);
                    onFailure(failure);
                    yield break;
                }

                if (!more)
                {
                    (stack.Pop() as IDisposable)?.Dispose();
                    continue;
                }

                if (top.Current is IEnumerator nested)
                {
                    stack.Push(nested);
                    continue;
                }

                yield return top.Current;
            }
        }
        finally
        {
            while (stack.Count > 0)
            {
                (stack.Pop() as IDisposable)?.Dispose();
            }
        }
    }

    /// <summary>Puts a failure into the operation unless it already holds one, and tells the listeners.</summary>
    private static void _FailOperation(DownloadOperation operation, Exception error)
    {
        if (operation.HasError)
        {
            return;
        }

        operation.SetError(error);
        operation.UpdateProgress();
    }
}
