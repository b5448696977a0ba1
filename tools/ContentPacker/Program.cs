using Tarnwick.Engine.Assets;

namespace ContentPacker;

/// <summary>
/// Packs content/ into bundles: ContentPacker --content &lt;content folder&gt; --out &lt;output folder&gt;; with
/// --remote &lt;version&gt; the output folder is a content server's folder and the bundles become that version.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? content = null;
        string? output = null;
        string? remote = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--content":
                    content = args[i + 1];
                    break;
                case "--out":
                    output = args[i + 1];
                    break;
                case "--remote":
                    remote = args[i + 1];
                    break;
            }
        }

        if (content == null || output == null)
        {
            Console.Error.WriteLine("usage: ContentPacker --content <content folder> --out <output folder> [--remote <version>]");
            return 2;
        }

        try
        {
            if (remote != null)
            {
                PackResult version = BundlePacker.PackRemote(content, output, remote);
                Console.WriteLine("ContentPacker: version " + remote + " with " + version.Manifest.Count + " bundles in " + BundlePacker.RemoteFolder(output, remote));
                return 0;
            }

            PackResult result = BundlePacker.Pack(content, output);
            Console.WriteLine("ContentPacker: " + result.Manifest.Count + " bundles, build id " + result.BuildId + ", " + result.WrittenFiles.Count + " files written");
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine("ContentPacker: error: " + e.Message);
            return 1;
        }
    }
}
