/*
 * Writes one bundle and its manifest as a pair of files, the manifest path being the bundle path
 * plus ".manifest".
 */
using System.IO;

namespace Corvantis.Services.AssetManagement;

/// <summary>A downloaded bundle and its manifest text, written to disk on a worker thread.</summary>
public class AssetBundleSave
{
    public const string MANIFEST_EXTENSION = ".manifest";

    public AssetBundleSave(string path, byte[] bundle, string manifest)
    {
        this.path = path;
        this.bundle = bundle;
        this.manifest = manifest;
    }

    public string path { get; }

    public byte[] bundle { get; }

    public string manifest { get; }

    public void Save()
    {
        // An empty bundle or blank manifest writes neither file and raises nothing, so a caller
        // can't tell a skipped save from a finished one.
        if (bundle == null || bundle.Length == 0 || string.IsNullOrWhiteSpace(manifest))
        {
            return;
        }

        using (var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bundle, 0, bundle.Length);
        }

        File.WriteAllText(path + MANIFEST_EXTENSION, manifest);
    }
}
