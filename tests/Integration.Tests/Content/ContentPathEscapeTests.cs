/*
 * Publishes a content version whose manifest names one bundle by a path leading out of the content
 * folder, then runs the online source against it. Outside lists the files around the data folder
 * before and after the attempt, and the two lists must be equal. The stored version must not
 * change either, and the download must not end as done.
 */
using System.Text;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Integration.Tests.Content;

/// <summary>A served manifest that names a bundle outside the content folder: refused, and nothing is written outside.</summary>
public sealed class ContentPathEscapeTests : OnlineContentTestBase
{
    [Theory]
    [InlineData("../escaped")]
    [InlineData("../../escaped")]
    [InlineData("alpha/../../escaped")]
    [InlineData("..\\escaped")]
    [InlineData("/tmp/tarnwick-escaped")]
    public void A_manifest_naming_a_path_out_of_the_content_folder_is_refused_and_writes_nothing_outside(string name)
    {
        LoadShippedContent();
        Publish("2.0.0");
        string served = Path.Combine(BundlePacker.RemoteFolder(ServerRoot, "2.0.0"), "Remote");
        string beta = Path.Combine(BundlePacker.RemoteFolder(ServerRoot, "2.0.0"), "beta");
        File.Copy(beta, Path.Combine(BundlePacker.RemoteFolder(ServerRoot, "2.0.0"), Path.GetFileName(name)), overwrite: true);
        // The hash is the real one of the copied bundle, so a refusal cannot be put down to a
        // mismatch in content.
        string hash = Hash128.Compute(File.ReadAllBytes(beta)).ToString();
        string json = "{\"bundles\":[{\"name\":\"alpha\",\"hash\":\"" + Hash128.Compute(File.ReadAllBytes(Path.Combine(BundlePacker.RemoteFolder(ServerRoot, "2.0.0"), "alpha"))) + "\"},"
            + "{\"name\":" + System.Text.Json.JsonSerializer.Serialize(name) + ",\"hash\":\"" + hash + "\"}]}";
        // Overwrites the published manifest, keeping the valid alpha entry beside the escaping
        // one.
        File.WriteAllBytes(served, BundleFormat.Write("Remote", [(AssetBundleManifest.AssetName, AssetType.Manifest, Encoding.UTF8.GetBytes(json))]));
        string[] outsideBefore = Outside();
        string stored = StoredVersion;

        OnlineAssetSource source = UseSource("2.0.0", ServerAddress);
        source.Initialize("2.0.0");
        Run(source.PrepareDownload(false, true));
        // The refusal may come while preparing or while downloading; the download is started only
        // if the first step offers it.
        if (source.CurrentDownloadOperation.State == DownloadState.DownloadAvailable)
        {
            Run(source.StartDownload());
        }

        Assert.NotEqual(DownloadState.Done, source.CurrentDownloadOperation.State);
        Assert.Equal(stored, StoredVersion);
        Assert.Equal(outsideBefore, Outside());
        Assert.False(File.Exists("/tmp/tarnwick-escaped"));
    }

    // Every file beside and above the data folder, up to the test's own root.
    private string[] Outside()
    {
        string root = Path.GetDirectoryName(DataDir)!;
        // The separator at the end keeps the filter to the data folder itself: a sibling whose
        // name merely begins the same way is still listed. The folder above the root is searched
        // too, but only for names starting with "escaped".
        return Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(DataDir + Path.DirectorySeparatorChar, StringComparison.Ordinal) && !f.StartsWith(ServerRoot, StringComparison.Ordinal))
            .Concat(Directory.EnumerateFiles(Path.GetDirectoryName(root)!, "escaped*"))
            .Order(StringComparer.Ordinal).ToArray();
    }
}
