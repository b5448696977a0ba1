using System.Collections;
using System.Runtime.InteropServices;

namespace Corvantis.Hollowmere.Scumbleton;

/// <summary>
/// Ways to make the app fail, for checking crash reports. Nothing calls them; the stack overflow and the leak end
/// the process, so no scene offers them.
/// </summary>
public static class AppCrasherHelper
{
    public const int LeakBlockBytes = 10240;

    public static void DivideByZero()
    {
    }

    public static void UnlinkedNativeMethodCall()
    {
    }

    public static void TweakedStackOverflow()
    {
        var a = new AGuy();
        var b = new AGuy();
        var c = new AGuy();
        a.SubscribeTo(b);
        b.SubscribeTo(c);
        c.SubscribeTo(a);
        a.MakeFire();
    }

    public static void NullReference()
    {
        object nothing = null;
        _ = nothing.GetHashCode();
    }

    public static void MemoryLeak()
    {
        while (true)
        {
            Marshal.AllocHGlobal(LeakBlockBytes);
        }
    }

    public static IEnumerator DivideByZeroRoutine()
    {
        DivideByZero();
        yield break;
    }

    public static IEnumerator UnlinkedNativeMethodCallRoutine()
    {
        UnlinkedNativeMethodCall();
        yield break;
    }

    public static IEnumerator TweakedStackOverflowRoutine()
    {
        TweakedStackOverflow();
        yield break;
    }

    public static IEnumerator NullReferenceRoutine()
    {
        NullReference();
        yield break;
    }

    public static IEnumerator MemoryLeakRoutine()
    {
        MemoryLeak();
        yield break;
    }
}
