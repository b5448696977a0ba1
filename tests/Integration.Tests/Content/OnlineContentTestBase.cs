using Tarnwick.Engine;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using LocalBackend.Content;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Build;
using EngineDebug = Tarnwick.Engine.Debug;
using EngineResources = Tarnwick.Engine.Assets.Resources;

namespace Tarnwick.Integration.Tests.Content;

/// <summary>
/// Three shipped test bundles ("alpha", "beta", "gamma", each with one record), a content server on a free
/// loopback port over its own folder, and a fresh headless engine with its own data folder, talking real HTTP.
/// </summary>
public abstract class OnlineContentTestBase : IDisposable
{
    protected static readonly string[] BundleNames = ["alpha", "beta", "gamma"];

    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-online-").FullName;

    protected OnlineContentTestBase()
    {
        ContentSource = Path.Combine(_root, "content");
        Packed = Path.Combine(_root, "packed");
        DataDir = Path.Combine(_root, "data");
        ServerRoot = Directory.CreateDirectory(Path.Combine(_root, "server")).FullName;
        foreach (string name in BundleNames)
        {
            WriteSource(name, "Data/" + name + ".asset", "{\"label\": \"" + name + " 1\"}");
        }

        BundlePacker.Pack(ContentSource, Packed);
        ContentLocations.PackagedDataFolder = Packed;
        EngineResources.Location = BundlePacker.ResourcesFile(Packed);

        ClearProcessState();
        Host = new HeadlessHost(new HeadlessHostOptions { DataDir = DataDir });
        Transport = new WebTransport(Host.Clock);
        Transport.AttachTo(Host.Context);
        WebTransport.Shared = Transport;
        BasePlatform.ActivePlatform = Platform;
        EngineDebug.LogMessageReceivedThreaded += (m, _, t) =>
        {
            lock (Log)
            {
                Log.Add($"{t}: {m}");
            }
        };
        Server = ContentServer.StartAsync(ServerRoot).GetAwaiter().GetResult();
        Host.Step();
    }

    protected string ContentSource { get; }

    protected string Packed { get; }

    protected string DataDir { get; }

    protected string ServerRoot { get; }

    protected HeadlessHost Host { get; }

    protected WebTransport Transport { get; }

    protected ContentServer Server { get; }

    protected string ServerAddress => Server.BaseAddress.ToString();

    /// <summary>An address where nothing listens.</summary>
    protected static string RefusingAddress => "http://127.0.0.1:9/";

    protected PlatformDouble Platform { get; } = new();

    protected List<string> Log { get; } = new();

    protected string[] Errors
    {
        get
        {
            lock (Log)
            {
                return Log.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal)).ToArray();
            }
        }
    }

    protected string MainManifest => Path.Combine(DataDir, "mainManifest");

    protected string StoredVersion => Host.Settings.GetString(OnlineAssetSource.REMOTE_VERSION_KEY, "0.0.0");

    protected void WriteSource(string bundle, string relativePath, string text)
    {
        string path = Path.Combine(ContentSource, "bundles", bundle, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Puts the current sources on the content server as a version.</summary>
    protected PackResult Publish(string version) => BundlePacker.PackRemote(ContentSource, ServerRoot, version);

    /// <summary>A version on the server in which <paramref name="changed"/> bundles differ from the shipped ones.</summary>
    protected PackResult PublishChanged(string version, params string[] changed)
    {
        foreach (string name in changed)
        {
            WriteSource(name, "Data/" + name + ".asset", "{\"label\": \"" + name + " " + version + "\"}");
        }

        return Publish(version);
    }

    /// <summary>Loads the shipped content as a start does, which leaves every shipped bundle in the cache.</summary>
    protected void LoadShippedContent()
    {
        Run(AssetManager.Instance.Initialize());
        Run(AssetManager.Instance.LoadAllAssetBundles(null, null, null));
    }

    protected OnlineAssetSource UseSource(string version, string home, string? fallback = null, string? foreign = null) =>
        OnlineAssetSource.Use(version, home, fallback ?? home, foreign ?? home);

    /// <summary>Runs a routine as a task until it ends.</summary>
    protected void Run(System.Collections.IEnumerator routine, TimeSpan? limit = null)
    {
        Tarnwick.Engine.Routine handle = new Corvantis.Core.Task(routine).coroutine;
        Host.WaitFor(() => !handle.IsRunning, limit);
    }

    /// <summary>A folder of the test's own below its temporary root.</summary>
    protected string Scratch(string name) => Directory.CreateDirectory(Path.Combine(_root, name)).FullName;

    public virtual void Dispose()
    {
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        AssetBundle.UnloadAllAssetBundles(true);
        Transport.DetachFrom(Host.Context);
        Host.Dispose();
        Transport.Dispose();
        WebTransport.Shared = null!;
        ClearProcessState();
        EngineResources.Reset();
        ContentLocations.PackagedDataFolder = null!;
        Directory.Delete(_root, true);
        GC.SuppressFinalize(this);
    }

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
