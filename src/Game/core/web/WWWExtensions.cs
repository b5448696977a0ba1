using System.Text;
using System.Text.RegularExpressions;
using Tarnwick.Engine.Platform.Web;

namespace Corvantis.Core;

public static partial class WWWExtensions
{
    [GeneratedRegex("%[a-fA-F0-9]{2}", RegexOptions.CultureInvariant)]
    private static partial Regex EscapePattern();

    /// <summary>The form's encoded body with every percent escape in upper case (the back-end signature reads it so).</summary>
    public static byte[] GetDataWithUppercaseHexCodes(this WebForm form)
    {
        string text = Encoding.UTF8.GetString(form.GetData());
        return Encoding.UTF8.GetBytes(UppercaseHexCodes(text));
    }

    internal static string UppercaseHexCodes(string text) => EscapePattern().Replace(text, m => m.Value.ToUpperInvariant());
}
