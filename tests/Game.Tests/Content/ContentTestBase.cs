/*
 * Gives each content test a small packed build and a running headless engine to read it with. The
 * constructor writes JSON sources, packs them, points the static content locations at the result,
 * and then starts the host, the transport and the log capture. Tests usually call
 * InitializeManager and then LoadAll, both of which go through Run to wait for the routine's end.
 * Much of this state is static and shared by the process, so Dispose resets it, and a derived
 * class that overrides Dispose must call the base.
 */
using Tarnwick.Engine;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Build;
using EngineDebug = Tarnwick.Engine.Debug;
using EngineResources = Tarnwick.Engine.Assets.Resources;

namespace Tarnwick.Game.Tests.Content;

/// <summary>
/// Ten packed test bundles "b0" … "b9" (each with "Data/B{i}/Item{i}.asset"; "b0" also holds the regional table),
/// shipped from a temporary folder, and a fresh headless engine with its own data folder per test.
/// </summary>
public abstract class ContentTestBase : IDisposable
{
    protected const string RegionalMain = "Assets/AssetBundles/Data/B1/Item1.asset";
    protected const string RegionalVariant = "Assets/AssetBundles/Data/B2/Item2Abroad.asset";

    /// <summary>
    /// xUnit creates a new instance per test, so each test gets a folder of its own.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-content-").FullName;

    protected ContentTestBase()
    {
        ContentSource = Path.Combine(_root, "content");
        Packed = Path.Combine(_root, "packed");
        DataDir = Path.Combine(_root, "data");
        for (int i = 0; i < 10; i++)
        {
            WriteSource("b" + i, $"Data/B{i}/Item{i}.asset", "{\"label\": \"item " + i + "\"}");
        }

        WriteSource("b2", "Data/B2/Item2Abroad.asset", "{\"label\": \"item 1 abroad\"}");
        // Maps item 1 to its variant in b2 for "region2". The main path is written in upper case,
        // so a lookup with the normal spelling succeeds only if case is ignored.
        WriteSource("b0", "Data/RegionalAsset/RegionalAssetDatabase.asset",
            "{\"_records\": [{\"MainAssetPath\": \"" + RegionalMain.ToUpperInvariant() + "\", \"RegionAssetPath\": \"" + RegionalVariant + "\", \"RegionName\": \"region2\"}], \"_additionalRecords\": []}");
        PackContent();

        // Must come before the platform is set below, since it also sets ActivePlatform to null.
        ClearProcessState();
        Host = new HeadlessHost(new HeadlessHostOptions { DataDir = DataDir });
        Transport = new WebTransport(Host.Clock);
        Transport.AttachTo(Host.Context);
        WebTransport.Shared = Transport;
        BasePlatform.ActivePlatform = Platform;
        // Log messages may arrive from other threads, so the list is locked here and in Errors.
        // Entries read "Error: text", the form Errors filters on.
        EngineDebug.LogMessageReceivedThreaded += (m, _, t) =>
        {
            lock (Log)
            {
                Log.Add($"{t}: {m}");
            }
        };
        Host.Step();
    }

    protected string ContentSource { get; }

    protected string Packed { get; }

    protected string DataDir { get; }

    protected string ShippedFolder => BundlePacker.ShippedFolder(Packed);

    protected HeadlessHost Host { get; }

    protected WebTransport Transport { get; }

    protected PlatformDouble Platform { get; } = new();

    protected List<string> Log { get; } = new();

    /// <summary>
    /// Returns a copy made under the lock, so a test can go through it while messages still arrive.
    /// Warnings and plain messages are left out.
    /// </summary>
    protected string[] Errors
    {
        get
        {
            lock (Log)
            {
                return Log.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal) || l.StartsWith("Exception: ", StringComparison.Ordinal)).ToArray();
            }
        }
    }

    protected AssetManager Manager => AssetManager.Instance;

    /// <summary>
    /// Writes only the source file, replacing one of the same path. Tests see it after the next
    /// pack.
    /// </summary>
    protected void WriteSource(string bundle, string relativePath, string text)
    {
        string path = Path.Combine(ContentSource, "bundles", bundle, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Packs the sources as a build would, and makes the result the shipped content and resources.</summary>
    protected PackResult PackContent()
    {
        PackResult result = BundlePacker.Pack(ContentSource, Packed);
        ContentLocations.PackagedDataFolder = Packed;
        EngineResources.Location = BundlePacker.ResourcesFile(Packed);
        // Drops the build id already in memory, so the next read takes the one of the new pack.
        BuildId.Unload();
        return result;
    }

    /// <summary>Runs a routine as a task until it ends (bundle reads are real file work).</summary>
    protected void Run(System.Collections.IEnumerator routine)
    {
        Tarnwick.Engine.Routine handle = new Corvantis.Core.Task(routine).coroutine;
        Host.WaitFor(() => !handle.IsRunning);
    }

    protected void InitializeManager() => Run(Manager.Initialize());

    protected void LoadAll(Action? onComplete = null, Action<Exception>? onError = null, Action<LoadBundleEventArgs>? onProgress = null) =>
        Run(Manager.LoadAllAssetBundles(onComplete, onError, onProgress));

    public virtual void Dispose()
    {
        AssetBundle.UnloadAllAssetBundles(true);
        Transport.DetachFrom(Host.Context);
        Host.Dispose();
        Transport.Dispose();
        WebTransport.Shared = null!;
        ClearProcessState();
        EngineResources.Reset();
        ContentLocations.PackagedDataFolder = null!;
        // Comes after the bundles are unloaded and the host is disposed, because a file still open
        // can block the deletion on some systems.
        Directory.Delete(_root, true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Runs at both ends of a test, so that no build id, bundle cache or platform passes from one
    /// test to the next.
    /// </summary>
    private static void ClearProcessState()
    {
        BuildId.Unload();
        BundleCache.Shared = null;
        BasePlatform.ActivePlatform = null!;
    }

    /// <summary>Answers "inside the home country" as the test sets it.</summary>
    protected sealed class PlatformDouble : BasePlatform
    {
        public bool Inside { get; set; } = true;

        public override bool InsideCountry => Inside;
    }
}
