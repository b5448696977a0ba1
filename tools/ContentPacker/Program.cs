using Tarnwick.Engine.Assets;

namespace ContentPacker;

/// <summary>
/// Packs content/ into bundles: ContentPacker --content &lt;content folder&gt; --out &lt;output folder&gt;; with
/// --remote &lt;version&gt; the output folder is a content server's folder and the bundles become that version
/// (--unchanged-from &lt;shipped folder&gt; copies the build's bundles that the sources lack, so the version is
/// complete); with --milestones the bundles go to the server's milestone folder instead.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? content = null;
        string? output = null;
        string? remote = null;
        string? unchangedFrom = null;
        bool milestones = false;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--content":
                    content = value;
                    i++;
                    break;
                case "--out":
                    output = value;
                    i++;
                    break;
                case "--remote":
                    remote = value;
                    i++;
                    break;
                case "--unchanged-from":
                    unchangedFrom = value;
                    i++;
                    break;
                case "--milestones":
                    milestones = true;
                    break;
            }
        }

        if (content == null || output == null)
        {
            Console.Error.WriteLine("usage: ContentPacker --content <content folder> --out <output folder> [--remote <version> [--unchanged-from <shipped folder>] | --milestones]");
            return 2;
        }

        try
        {
            if (milestones)
            {
                PackResult lists = BundlePacker.PackMilestones(content, output);
                Console.WriteLine("ContentPacker: " + lists.Manifest.Count + " milestone bundles in " + BundlePacker.MilestonesFolder(output));
                return 0;
            }

            if (remote != null)
            {
                PackResult version = BundlePacker.PackRemote(content, output, remote, unchangedFrom);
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
