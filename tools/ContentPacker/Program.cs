using Tarnwick.Engine.Assets;

namespace ContentPacker;

/// <summary>Packs content/ into bundles: ContentPacker --content &lt;content folder&gt; --out &lt;output folder&gt;.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? content = null;
        string? output = null;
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
            }
        }

        if (content == null || output == null)
        {
            Console.Error.WriteLine("usage: ContentPacker --content <content folder> --out <output folder>");
            return 2;
        }

        try
        {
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
