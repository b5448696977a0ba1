using System.Text;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// Packs content/bundles/&lt;bundle&gt;/… into one bundle per folder (content path "Assets/AssetBundles/" + the path
/// below the bundle folder; SVG becomes PNG) plus the shipped manifest "Local", under AssetBundles/Desktop/Local,
/// and content/resources/… into the built-in resource bundle with a generated "BuildId" derived from the
/// manifest's hash. The same sources always give the same bytes; files whose bytes did not change are not rewritten.
/// </summary>
public static class BundlePacker
{
    public const string PlatformFolder = "Desktop";
    public const string ContentPathPrefix = "Assets/AssetBundles/";
    public const string ManifestFileName = "Local";
    public const string RemoteManifestFileName = "Remote";
    public const string BuildIdResource = "BuildId.asset";

    /// <summary>The shipped bundle folder below an output root.</summary>
    public static string ShippedFolder(string outputRoot) => Path.Combine(outputRoot, "AssetBundles", PlatformFolder, "Local");

    public static string ResourcesFile(string outputRoot) => Path.Combine(outputRoot, "Resources", Resources.BundleFileName);

    public static PackResult Pack(string contentRoot, string outputRoot)
    {
        contentRoot = Path.GetFullPath(contentRoot);
        outputRoot = Path.GetFullPath(outputRoot);
        Directory.CreateDirectory(outputRoot);
        using FileStream packLock = AcquireLock(Path.Combine(outputRoot, ".pack.lock"));

        var written = new List<string>();
        string shipped = ShippedFolder(outputRoot);
        Directory.CreateDirectory(shipped);
        List<(string, Hash128)> bundles = PackBundles(Path.Combine(contentRoot, "bundles"), shipped, written);
        var manifest = new AssetBundleManifest(bundles);
        byte[] manifestFile = manifest.ToManifestFile(ManifestFileName);
        WriteIfChanged(Path.Combine(shipped, ManifestFileName), manifestFile, written);
        RemoveStale(shipped, bundles.Select(b => b.Item1).Append(ManifestFileName));

        Hash128 manifestHash = Hash128.Compute(manifestFile);
        string buildId = manifestHash.ToString();
        var resources = new List<(string Path, string Type, byte[] Data)>();
        string resourcesRoot = Path.Combine(contentRoot, "resources");
        if (Directory.Exists(resourcesRoot))
        {
            resources.AddRange(CollectAssets(resourcesRoot, string.Empty));
        }

        if (resources.Any(r => Path.GetFileNameWithoutExtension(r.Path).Equals("BuildId", StringComparison.OrdinalIgnoreCase) && !r.Path.Contains('/')))
        {
            throw new InvalidDataException("content/resources must not hold a BuildId: the packer makes it from the manifest.");
        }

        resources.Add((BuildIdResource, AssetType.Record, Encoding.UTF8.GetBytes("{\n  \"_id\": \"" + buildId + "\"\n}\n")));
        string resourcesFile = ResourcesFile(outputRoot);
        Directory.CreateDirectory(Path.GetDirectoryName(resourcesFile)!);
        WriteIfChanged(resourcesFile, BundleFormat.Write(Resources.BundleFileName, resources), written);
        return new PackResult(manifest, manifestHash, buildId, written);
    }

    /// <summary>The server's folder of a content version below <paramref name="serverRoot"/>: "AssetBundles/Desktop/&lt;version&gt;/Remote".</summary>
    public static string RemoteFolder(string serverRoot, string version) => Path.Combine(serverRoot, "AssetBundles", PlatformFolder, version, "Remote");

    /// <summary>
    /// Packs the bundles of <paramref name="contentRoot"/> as a content version a server hands out: the bundles and
    /// their manifest file "Remote" in <see cref="RemoteFolder"/>.
    /// </summary>
    /// <param name="unchangedFrom">A folder of packed bundles with their manifest "Local" (a build's shipped folder):
    /// its bundles that the sources lack go into the version byte for byte, so a version can change only some bundles.</param>
    public static PackResult PackRemote(string contentRoot, string serverRoot, string version, string? unchangedFrom = null)
    {
        if (!BundleNames.IsSafe(version))
        {
            throw new ArgumentException("'" + version + "' is not a valid content version name.", nameof(version));
        }

        string bundlesRoot = Path.Combine(Path.GetFullPath(contentRoot), "bundles");
        if (Directory.Exists(Path.Combine(bundlesRoot, RemoteManifestFileName.ToLowerInvariant())))
        {
            throw new InvalidDataException("A bundle may not be called \"remote\" in a server version.");
        }

        string target = RemoteFolder(Path.GetFullPath(serverRoot), version);
        Directory.CreateDirectory(target);
        var written = new List<string>();
        List<(string, Hash128)> bundles = PackBundles(bundlesRoot, target, written);
        if (unchangedFrom != null)
        {
            CopyUnchanged(unchangedFrom, target, bundles, written);
        }

        var manifest = new AssetBundleManifest(bundles);
        byte[] manifestFile = manifest.ToManifestFile(RemoteManifestFileName);
        WriteIfChanged(Path.Combine(target, RemoteManifestFileName), manifestFile, written);
        RemoveStale(target, bundles.Select(b => b.Item1).Append(RemoteManifestFileName));
        Hash128 manifestHash = Hash128.Compute(manifestFile);
        return new PackResult(manifest, manifestHash, manifestHash.ToString(), written);
    }

    /// <summary>The server's folder of downloadable milestone lists below <paramref name="serverRoot"/>: "AssetBundles/Desktop/milestones".</summary>
    public static string MilestonesFolder(string serverRoot) => Path.Combine(serverRoot, "AssetBundles", PlatformFolder, "milestones");

    /// <summary>
    /// Packs each folder of <paramref name="contentRoot"/>/bundles as one bundle into the server's milestone folder,
    /// where the game downloads a milestone list that its loaded content lacks. No manifest: each is fetched by name.
    /// </summary>
    public static PackResult PackMilestones(string contentRoot, string serverRoot)
    {
        string target = MilestonesFolder(Path.GetFullPath(serverRoot));
        Directory.CreateDirectory(target);
        var written = new List<string>();
        List<(string, Hash128)> bundles = PackBundles(Path.Combine(Path.GetFullPath(contentRoot), "bundles"), target, written);
        var manifest = new AssetBundleManifest(bundles);
        return new PackResult(manifest, Hash128.Compute(manifest.ToManifestFile(RemoteManifestFileName)), string.Empty, written);
    }

    /// <summary>
    /// Packs a folder of sources as one test bundle: the bundle file <paramref name="name"/> and its manifest text
    /// beside it (name + ".manifest"), which gives the bundle's content hash and the hash of its asset list.
    /// </summary>
    public static string PackTestBundle(string sourceFolder, string outputFolder, string name)
    {
        BundleNames.Validate(name);
        List<(string Path, string Type, byte[] Data)> assets = CollectAssets(Path.GetFullPath(sourceFolder), ContentPathPrefix);
        byte[] bytes = BundleFormat.Write(name, assets);
        string listing = string.Concat(assets.Select(a => a.Path + "\t" + a.Type + "\n"));
        var text = new StringBuilder();
        text.Append("Bundle: ").Append(name).Append('\n');
        text.Append("AssetFileHash:\n  Hash: ").Append(Hash128.Compute(bytes)).Append('\n');
        text.Append("TypeTreeHash:\n  Hash: ").Append(Hash128.Compute(Encoding.UTF8.GetBytes(listing))).Append('\n');
        text.Append("Assets:\n");
        foreach ((string path, _, _) in assets)
        {
            text.Append("- ").Append(path).Append('\n');
        }

        Directory.CreateDirectory(outputFolder);
        string target = Path.Combine(outputFolder, name);
        File.WriteAllBytes(target, bytes);
        File.WriteAllText(target + ".manifest", text.ToString());
        return target;
    }

    private static void CopyUnchanged(string packedFolder, string target, List<(string, Hash128)> bundles, List<string> written)
    {
        AssetBundle manifestFile = AssetBundle.LoadFromFile(Path.Combine(packedFolder, ManifestFileName));
        AssetBundleManifest shipped;
        try
        {
            shipped = manifestFile.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)
                ?? throw new InvalidDataException(packedFolder + ": no manifest in \"" + ManifestFileName + "\".");
        }
        finally
        {
            manifestFile.Unload(false);
        }

        foreach (string name in shipped.GetAllAssetBundles())
        {
            if (bundles.Any(b => b.Item1 == name))
            {
                continue;
            }

            byte[] bytes = File.ReadAllBytes(Path.Combine(packedFolder, name));
            bundles.Add((name, Hash128.Compute(bytes)));
            WriteIfChanged(Path.Combine(target, name), bytes, written);
        }

        bundles.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
    }

    private static List<(string, Hash128)> PackBundles(string bundlesRoot, string target, List<string> written)
    {
        var bundles = new List<(string, Hash128)>();
        if (Directory.Exists(bundlesRoot))
        {
            foreach (string dir in Directory.GetDirectories(bundlesRoot).OrderBy(d => Path.GetFileName(d), StringComparer.Ordinal))
            {
                string name = Path.GetFileName(dir);
                if (name.StartsWith('.'))
                {
                    continue;
                }

                if (!BundleNames.IsSafe(name) || name != name.ToLowerInvariant() || name == ManifestFileName.ToLowerInvariant())
                {
                    throw new InvalidDataException("Bundle folder '" + name + "' needs a lower-case name of letters, digits, '_', '-' or '.' (and not \"local\").");
                }

                byte[] bytes = BundleFormat.Write(name, CollectAssets(dir, ContentPathPrefix));
                bundles.Add((name, Hash128.Compute(bytes)));
                WriteIfChanged(Path.Combine(target, name), bytes, written);
            }
        }

        return bundles;
    }

    /// <summary>Every file below a folder (hidden ones skipped) as (content path, kind, bytes), in ordinal path order.</summary>
    public static List<(string Path, string Type, byte[] Data)> CollectAssets(string folder, string prefix)
    {
        var assets = new List<(string, string, byte[])>();
        foreach (string file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            if (relative.Split('/').Any(part => part.StartsWith('.')))
            {
                continue;
            }

            string contentPath = prefix + relative;
            byte[] data;
            if (contentPath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            {
                data = SvgRasterizer.ToPng(File.ReadAllText(file), file);
                contentPath = contentPath[..^4] + ".png";
            }
            else
            {
                data = File.ReadAllBytes(file);
            }

            assets.Add((contentPath, AssetType.FromPath(contentPath), data));
        }

        assets.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return assets;
    }

    private static void WriteIfChanged(string path, byte[] bytes, List<string> written)
    {
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return;
        }

        string temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
        written.Add(path);
    }

    private static void RemoveStale(string folder, IEnumerable<string> keep)
    {
        var names = new HashSet<string>(keep, StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(folder))
        {
            if (!names.Contains(Path.GetFileName(file)))
            {
                File.Delete(file);
            }
        }
    }

    // Builds of several projects may start the packer at once; they take turns on the same output.
    private static FileStream AcquireLock(string path)
    {
        DateTime giveUp = DateTime.UtcNow.AddMinutes(5);
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < giveUp)
            {
                Thread.Sleep(100);
            }
        }
    }
}
