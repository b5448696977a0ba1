/*
 * Measures how smoothly a content download runs beside the frame loop. Run prints a header and
 * calls Probe once per link speed; each probe packs random bundles into a temporary folder, serves
 * them from a local server and steps a host until the download routine ends, recording frame times
 * and pauses in progress. Probe works through static shared objects for the transport, the asset
 * source and the bundle cache, and clears them at its end so that the next probe starts afresh.
 */
using System.Diagnostics;
using System.Globalization;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using LocalBackend.Content;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform.Web;

namespace Tarnwick.Bench.Content;

/// <summary>
/// Downloads a 20 MB content version (four bundles of 5 MB) from the local content server through the online
/// source, frame by frame on the headless host paced at 60 frames a second of wall time, and prints the longest
/// frame, the longest wall-time gap between two progress changes and the total time, at full loopback speed and
/// over a link of 4 MB/s.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --download
/// </summary>
public static class DownloadProbe
{
    private const int BundleBytes = 5 * 1024 * 1024;
    private const string Version = "2.0.0";

    public static void Run()
    {
        Console.WriteLine($"{"case",-22} {"bytes",10} {"frames",7} {"max frame ms",13} {"max still ms",13} {"total s",8} {"state",10}");
        Probe("loopback", 0);
        // The four bundles hold 20,971,520 bytes, so at 4,194,304 a second this case takes about 5
        // s.
        Probe("4 MB/s", 4 * 1024 * 1024);
    }

    private static void Probe(string name, int bytesPerSecond)
    {
        string root = Directory.CreateTempSubdirectory("tarnwick-download-bench-").FullName;
        try
        {
            string source = Path.Combine(root, "content");
            // The fixed seed gives both cases the same bytes, and random bytes hardly compress, so
            // packing leaves about 20 MB to transfer.
            var random = new Random(7);
            for (int i = 0; i < 4; i++)
            {
                byte[] noise = new byte[BundleBytes];
                random.NextBytes(noise);
                string file = Path.Combine(source, "bundles", "part" + i, "Data", "Noise" + i + ".bin");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, noise);
            }

            BundlePacker.PackRemote(source, Path.Combine(root, "served"), Version);
            ContentServer server = ContentServer.StartAsync(Path.Combine(root, "served")).GetAwaiter().GetResult();
            server.BytesPerSecond = bytesPerSecond;
            using var host = new HeadlessHost(new HeadlessHostOptions { DataDir = Path.Combine(root, "data") });
            using var transport = new WebTransport(host.Clock);
            transport.AttachTo(host.Context);
            WebTransport.Shared = transport;
            ThreadUtility.AfterLoad();
            host.Step();
            OnlineAssetSource source0 = OnlineAssetSource.Use("1.0.0", server.BaseAddress.ToString(), string.Empty, server.BaseAddress.ToString());
            source0.Initialize(Version);
            DownloadOperation operation = source0.CurrentDownloadOperation;
            Routine run = new Corvantis.Core.Task(source0.PrepareAndStartDownload()).coroutine;

            var total = Stopwatch.StartNew();
            double maxFrame = 0;
            double maxStill = 0;
            double lastMove = 0;
            // Differs from a progress of 0, so the first frame already counts as a change and sets
            // lastMove.
            float lastProgress = -1;
            int frames = 0;
            bool downloading = false;
            while (run.IsRunning)
            {
                double start = total.Elapsed.TotalMilliseconds;
                host.Step();
                double end = total.Elapsed.TotalMilliseconds;
                frames++;
                maxFrame = Math.Max(maxFrame, end - start);
                // Once true it stays true: unchanged frames before the download state is first
                // seen are not counted as pauses, later ones are, whatever the state.
                downloading |= operation.State == DownloadState.Downloading;
                if (operation.Progress != lastProgress)
                {
                    lastProgress = operation.Progress;
                    lastMove = end;
                }
                else if (downloading)
                {
                    maxStill = Math.Max(maxStill, end - lastMove);
                }

                // The deadline counts from the start of the loop, not from the last frame: after 3
                // frames it is 50 ms, so at 42 ms elapsed the loop sleeps 8 ms, and at 60 ms it
                // goes straight on to catch up. The sleep falls outside the start and end readings
                // and so is not part of the frame time.
                double wait = frames * 1000.0 / 60 - total.Elapsed.TotalMilliseconds;
                if (wait > 0)
                {
                    Thread.Sleep(TimeSpan.FromMilliseconds(wait));
                }
            }

            total.Stop();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-22} {1,10} {2,7} {3,13:F1} {4,13:F1} {5,8:F2} {6,10}",
                name, operation.DownloadedBytes, frames, maxFrame, maxStill, total.Elapsed.TotalSeconds, operation.State));
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            transport.DetachFrom(host.Context);
            WebTransport.Shared = null!;
            PerGameState.Forget(typeof(OnlineAssetSource));
        }
        finally
        {
            // The using declarations end with the try block, so transport and host are already
            // disposed here, before the folder holding the host's data is deleted.
            BundleCache.Shared = null;
            Directory.Delete(root, true);
        }
    }
}
