/*
 * Pins the exact text of the signed form that BuildForm makes from a dictionary, since the
 * signature depends on every character of it. Build supplies a fixed version and secret, and
 * Unsigned cuts the signature off so that a test can compare the rest or sign it again. Two ways
 * of escaping are covered: the form's own, in lower case, and the PHP style that is applied first
 * to save fields. The sort order must not vary with the machine's culture.
 */
#nullable disable
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tarnwick.Game.Tests.Backend;

public sealed class BackendFormTests
{
    private const string Secret = "abcdefghijklmnopqrstuvwxyz012345";

    private static BackendForm Build(Dictionary<string, string> data, bool removeSpaces = true, string platform = null) =>
        BackendServiceCallManager.BuildForm(data, platform, removeSpaces, "9.9", Secret);

    /// <summary>
    /// Relies on the signature being the last field. Searching from the end keeps an earlier value
    /// with similar text from cutting the body short.
    /// </summary>
    private static string Unsigned(BackendForm form) => form.body[..form.body.LastIndexOf("&signature=", StringComparison.Ordinal)];

    [Fact]
    public void Fields_are_sorted_without_regard_to_case_with_signature_last_and_escaped_in_lower_case()
    {
        BackendForm form = Build(new Dictionary<string, string> { ["b"] = "1", ["a"] = "x y", ["GDID"] = "a/b", ["na me"] = "(ok)*-._~" });
        // BuildForm adds clientVersion and platform itself. Spaces vanish from names as well as
        // values, so "na me" becomes "name" and "x y" becomes "xy".
        Assert.Equal("a=xy&b=1&clientVersion=9.9&GDID=a%2fb&name=(ok)*-._~&platform=android", Unsigned(form));
        Assert.Equal(new[] { "a", "b", "clientVersion", "GDID", "name", "platform", "signature" }, form.fields.Select(f => f.Key));
    }

    [Fact]
    public void The_signature_covers_the_upper_cased_body_while_the_sent_body_keeps_lower_case_escapes()
    {
        BackendForm form = Build(new Dictionary<string, string> { ["path"] = "a/b", ["word"] = "سلام" });
        string unsigned = Unsigned(form);
        Assert.Contains("%2f", unsigned, StringComparison.Ordinal);
        Assert.Contains("%d8%b3", unsigned, StringComparison.Ordinal);

        // Upper case applies to the percent escapes alone, "%2f" becoming "%2F"; letters elsewhere
        // stay as they are. The secret is used twice, as the HMAC key and appended to the signed
        // text.
        string upper = System.Text.RegularExpressions.Regex.Replace(unsigned, "%[0-9a-f]{2}", m => m.Value.ToUpperInvariant());
        string expected = Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(Secret), Encoding.UTF8.GetBytes(upper + Secret)));
        Assert.Equal(expected, form.fields[^1].Value);
        string sent = form.body[(unsigned.Length + "&signature=".Length)..];
        // The field holds the plain Base64 signature, while the body carries it with "+", "/" and
        // "=" escaped in lower case.
        Assert.Equal(expected.Replace("+", "%2b").Replace("/", "%2f").Replace("=", "%3d"), sent);
    }

    [Fact]
    public void Spaces_stay_as_percent_twenty_when_the_transport_keeps_them()
    {
        BackendForm form = Build(new Dictionary<string, string> { ["log"] = "a b" }, removeSpaces: false);
        Assert.StartsWith("clientVersion=9.9&log=a%20b&", form.body, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the first row the space lies outside a JSON string and is dropped, "~" becomes "%7E", and
    /// the second pass turns that into "%257E". Inside a string a space becomes "+", then "%2b".
    /// The last row shows that an escaped quote does not end the string.
    /// </summary>
    [Theory]
    [InlineData("~ z", "%257Ez")]
    [InlineData("{\"name\": \"Ali Reza\"}", "%257B%2522name%2522%253A%2522Ali%2bReza%2522%257D")]
    [InlineData("{\"n\":\"a\\\" b\"}", "%257B%2522n%2522%253A%2522a%255C%2522%2bb%2522%257D")]
    public void Save_fields_are_escaped_twice_and_keep_spaces_inside_json_strings(string value, string encoded)
    {
        BackendForm form = Build(new Dictionary<string, string> { ["user"] = value, ["note"] = "~" });
        Assert.Contains("&user=" + encoded + "&", form.body, StringComparison.Ordinal);
        // An ordinary field is escaped once by the form's own rules, which leave "~" alone.
        Assert.Contains("note=~&", form.body, StringComparison.Ordinal);
    }

    /// <summary>
    /// Unlike the form's own escaping, this one writes upper-case hex, turns a space into "+" and
    /// also escapes "~", "*" and parentheses.
    /// </summary>
    [Theory]
    [InlineData("a~b*(c)", "a%7Eb%2A%28c%29")]
    [InlineData("-_.AZaz09", "-_.AZaz09")]
    [InlineData("a b", "a+b")]
    [InlineData("é/", "%C3%A9%2F")]
    public void Php_escaping_matches_a_php_url_encoder(string text, string expected)
    {
        Assert.Equal(expected, BackendServiceCallManager.EncodeForPHP(text));
    }

    [Fact]
    public void A_missing_platform_is_android_and_the_order_does_not_follow_the_machines_culture()
    {
        // The names are picked for letters that cultures sort differently, such as the dotted and
        // dotless i in Turkish and "ch" in Czech.
        var names = new[] { "item", "Idle", "zeta", "Alpha", "ılık", "ch", "cz" };
        List<string> invariant = BackendForm.SortedNames(names);
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            foreach (string culture in new[] { "tr-TR", "cs-CZ", "fa-IR" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal(invariant, BackendForm.SortedNames(names));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }

        // An empty platform is treated like a null one, and the trailing "&" shows that the
        // signature still follows.
        Assert.Contains("&platform=android&", Build(new Dictionary<string, string>(), platform: "").body, StringComparison.Ordinal);
    }
}
