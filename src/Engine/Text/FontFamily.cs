/*
 * Pairs the two faces that FontLibrary builds for one name; Get picks between them and treats any
 * style other than Bold as regular.
 */
namespace Tarnwick.Engine.Text;

/// <summary>A regular and a bold face under one name.</summary>
[SharedAsset]
public sealed class FontFamily
{
    internal FontFamily(string name, TextFont regular, TextFont bold)
    {
        Name = name;
        Regular = regular;
        Bold = bold;
    }

    public string Name { get; }

    public TextFont Regular { get; }

    public TextFont Bold { get; }

    public TextFont Get(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    public override string ToString() => Name;
}
