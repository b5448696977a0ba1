using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform.Web;
using Tarnwick.Game.Tests.Content.Registry;
using EngineResources = Tarnwick.Engine.Assets.Resources;

namespace Tarnwick.Bench;

/// <summary>
/// Test content packed into bundles in a temporary folder, on a headless host with the web transport and the
/// asset manager started and the game controller that holds the player's records.
/// </summary>
public sealed class PackedContentHost : IDisposable
{
    private readonly string _root;
    private readonly WebTransport _transport;

    /// <param name="name">The temporary folder's prefix.</param>
    /// <param name="shape">Changes the default test content before it is written and packed.</param>
    public PackedContentHost(string name, Action<RegistryContent> shape)
    {
        _root = Directory.CreateTempSubdirectory(name).FullName;
        string source = Path.Combine(_root, "content");
        string packed = Path.Combine(_root, "packed");
        var content = new RegistryContent(
            (bundle, path, text) =>
            {
                string file = Path.Combine(source, "bundles", bundle, path);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, text);
            },
            Path.Combine(source, "resources"));
        shape(content);
        content.Write();
        BundlePacker.Pack(source, packed);
        ContentLocations.PackagedDataFolder = packed;
        EngineResources.Location = BundlePacker.ResourcesFile(packed);

        Host = new HeadlessHost(new HeadlessHostOptions { DataDir = Path.Combine(_root, "data") });
        _transport = new WebTransport(Host.Clock);
        _transport.AttachTo(Host.Context);
        WebTransport.Shared = _transport;
        ThreadUtility.AfterLoad();
        Host.Step();
        RunToEnd(AssetManager.Instance.Initialize());
        BenchGameController.Ensure();
    }

    public HeadlessHost Host { get; }

    /// <summary>Steps the host until the routine ends; the number of frames it took.</summary>
    public int RunToEnd(System.Collections.IEnumerator routine)
    {
        Routine handle = new Corvantis.Core.Task(routine).coroutine;
        int frames = 0;
        while (handle.IsRunning)
        {
            Host.Step();
            frames++;
        }

        return frames;
    }

    public void Dispose()
    {
        TaskManager.StopAllTasksInGroup(User.SaveLocalDataTimerGroup);
        TaskManager.StopAllTasksInGroup(User.SaveRemoteDataTimerGroup);
        AssetManager.Instance.UnloadAllAssetBundles(true);
        _transport.DetachFrom(Host.Context);
        Host.Dispose();
        _transport.Dispose();
        Directory.Delete(_root, true);
    }
}
