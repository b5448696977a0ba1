/*
 * Runs the local back end as a console program until it is told to stop. Main parses and checks
 * the options first, then either queues one message in the data directory and exits, or starts the
 * API server and after it the content server. Ctrl+C and SIGTERM cancel the same token source,
 * which ends the endless wait, and the servers are then disposed in reverse order of their start.
 * The exit code is 0 after a normal end and 2 for refused options or a message that could not be
 * queued.
 */
using System.Runtime.InteropServices;

namespace LocalBackend;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        LocalBackendOptions options;
        try
        {
            options = LocalBackendOptions.Parse(args);
            LoopbackGuard.Check(options.Urls);
            LoopbackGuard.Check(options.ContentUrls);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        if (options.SendMessage != null)
        {
            try
            {
                IReadOnlyList<long> sent = Calendar.SendMessageCommand.Run(options.DataDir, options.SendMessage, options.SendMessageTo!);
                Console.WriteLine($"Queued the message for {sent.Count} player(s) in {options.DataDir}: {string.Join(", ", sent)}. Each game shows it at its next look for messages.");
                return 0;
            }
            catch (Exception e) when (e is ArgumentException or IOException or InvalidDataException or System.Text.Json.JsonException or SqliteException)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }

        await using LocalBackendServer server = await LocalBackendServer.StartAsync(options);
        // Decides only what gets stored for a "main" slot that was never set; a data directory
        // that already holds that slot keeps its row.
        server.Routes.Settings.GlobalPromos.DefaultCampaign = true;
        string contentDir = Path.GetFullPath(options.ContentDir ?? Path.Combine(options.DataDir, "content"));
        Directory.CreateDirectory(contentDir);
        await using Content.ContentServer content = await Content.ContentServer.StartAsync(contentDir, options.ContentUrls);
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Without this the runtime would end the process right after the handler, before Main
            // could dispose the servers.
            e.Cancel = true;
            stop.Cancel();
        };

        // A service manager or a test harness stops it with SIGTERM: the same clean stop as Ctrl+C.
        using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.Cancel();
        });
        // Announced once a stop is heard: whoever waits for this line may stop it at once.
        Console.WriteLine($"Tarnwick local back end listening on {server.BaseAddress} (data in {options.DataDir}), content on {content.BaseAddress} (from {contentDir}). Press Ctrl+C to stop.");
        try
        {
            await Task.Delay(Timeout.Infinite, stop.Token);
        }
        catch (TaskCanceledException)
        {
        }

        Console.WriteLine("Tarnwick local back end stopped.");
        return 0;
    }
}
