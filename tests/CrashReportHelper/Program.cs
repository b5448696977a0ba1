using Tarnwick.Engine.Platform;

// Installs the engine's crash logging over a data folder, then lets an exception escape a thread, which ends the process.
// Usage: CrashReportHelper <data folder> <message>
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: CrashReportHelper <data folder> <message>");
    return 2;
}

CrashLogging.Install(args[0]);
var thread = new Thread(() => throw new InvalidOperationException(args[1]));
thread.Start();
thread.Join();
return 0;
