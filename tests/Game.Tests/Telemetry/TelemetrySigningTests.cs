/*
 * Checks how a telemetry table becomes query text, how that text is signed, and how tables are
 * written to and read from JSON. QueryWriter orders and encodes the pairs, HMACAuthenticator signs
 * the result, and OrvellJson handles nested values and number forms. The expected signature is
 * computed here independently with the platform's HMAC. The tests work on plain dictionaries and
 * need no client or engine.
 */
using System.Security.Cryptography;
using System.Text;
using Corvantis.Services.Orvell;

namespace Tarnwick.Game.Tests.Telemetry;

public sealed class TelemetrySigningTests
{
    /// <summary>
    /// A space becomes a plus sign; letters, digits, "-", "_" and "." stay; other characters become
    /// upper-case hex per UTF-8 byte, so "é" gives two groups. The tilde is encoded too, which
    /// Uri.EscapeDataString would not do.
    /// </summary>
    [Theory]
    [InlineData("Top Hud Add Liquor Button", "Top+Hud+Add+Liquor+Button")]
    [InlineData("a~b*(x)", "a%7Eb%2A%28x%29")]
    [InlineData("é", "%C3%A9")]
    [InlineData("{\"level\":1}", "%7B%22level%22%3A1%7D")]
    [InlineData("A-z_0.9", "A-z_0.9")]
    [InlineData("", "")]
    public void Values_are_encoded_byte_by_byte(string value, string encoded) =>
        Assert.Equal(encoded, QueryWriter.EncodeForPHP(value));

    [Fact]
    public void The_query_text_orders_keys_by_code_unit_and_writes_bools_nested_tables_and_empty_texts()
    {
        Assert.Equal("event=action&name=offerWall&source=store",
            QueryWriter.WriteData(new Dictionary<string, object> { ["source"] = "store", ["name"] = "offerWall", ["event"] = "action" }));

        // "itemType" comes before "item_amount" because "T" (84) is below "_" (95); a
        // culture-aware sort could swap them. True is written as 1, an empty text keeps its key,
        // and the nested table is turned into JSON before it is encoded.
        var table = new Dictionary<string, object>
        {
            ["item_amount"] = 2,
            ["itemType"] = "x y",
            ["flag"] = true,
            ["empty"] = string.Empty,
            ["user"] = new Dictionary<string, object> { ["level"] = 1 },
        };
        Assert.Equal("empty=&flag=1&itemType=x+y&item_amount=2&user=%7B%22level%22%3A1%7D", QueryWriter.WriteData(table));
        Assert.Equal(string.Empty, QueryWriter.WriteData(new Dictionary<string, object>()));
    }

    /// <summary>
    /// The secret is used twice: as the HMAC key and appended to the text, so "a=1&amp;b=2" is
    /// hashed as "a=1&amp;b=2k".
    /// </summary>
    [Fact]
    public void The_signature_is_base64_hmac_sha1_of_the_query_text_and_the_secret()
    {
        var table = new Dictionary<string, object> { ["b"] = "2", ["a"] = "1" };
        string expected = Convert.ToBase64String(HMACSHA1.HashData(Encoding.ASCII.GetBytes("k"), Encoding.ASCII.GetBytes("a=1&b=2k")));

        HMACAuthenticator.SignData(table, "k");

        Assert.Equal(expected, table["signature"]);
        // A SHA-1 hash has 20 bytes, which Base64 writes as 28 characters including padding.
        Assert.Equal(28, expected.Length);
        Assert.Equal(expected, HMACAuthenticator.CreateSignature(new Dictionary<string, object> { ["a"] = "1", ["b"] = "2" }, "k"));
    }

    /// <summary>
    /// Turning each value into its flat text must not change the signature. That holds only if
    /// FlatText writes booleans, nested tables and lists just as the query writer does. Keys inside
    /// the nested user table keep their insertion order, unlike the top-level ones.
    /// </summary>
    [Fact]
    public void A_flattened_record_gives_the_signature_of_the_record_it_came_from()
    {
        var record = new Dictionary<string, object>
        {
            ["event"] = "action",
            ["flag"] = true,
            ["user"] = new Dictionary<string, object> { ["id"] = "p1", ["ratio"] = 1.5, ["level"] = 3L },
            ["currencyIn"] = new List<Dictionary<string, object>> { new() { ["amount"] = 5 } },
            ["name"] = "naïve ~ name",
        };
        string signature = HMACAuthenticator.CreateSignature(record, "s");
        var flat = record.ToDictionary(e => e.Key, e => (object)QueryWriter.FlatText(e.Value));

        Assert.Equal("1", flat["flag"]);
        Assert.Equal("{\"id\":\"p1\",\"ratio\":1.5,\"level\":3}", flat["user"]);
        Assert.Equal(signature, HMACAuthenticator.CreateSignature(flat, "s"));
    }

    /// <summary>
    /// A whole double keeps its ".0", so it can be told from an integer when it is read back.
    /// </summary>
    [Theory]
    [InlineData(1.0, "1.0")]
    [InlineData(0.1, "0.1")]
    [InlineData(1e21, "1E+21")]
    public void Fractions_are_written_in_their_shortest_round_trip_form(double value, string text) =>
        Assert.Equal(text, OrvellJson.FormatDouble(value));

    [Fact]
    public void Cache_tables_read_back_with_whole_numbers_as_64_bit_and_fractions_as_doubles()
    {
        var tables = OrvellJson.ReadTables("[{\"a\":1,\"b\":1.0,\"c\":true,\"d\":{\"e\":\"x\"},\"f\":[{\"g\":2}]}]");
        Dictionary<string, object> t = Assert.Single(tables);
        Assert.Equal(1L, t["a"]);
        Assert.Equal(1.0, t["b"]);
        Assert.Equal(true, t["c"]);
        // Writing the table again gives the input character for character, including key order and
        // the difference between 1 and 1.0.
        Assert.Equal("{\"a\":1,\"b\":1.0,\"c\":true,\"d\":{\"e\":\"x\"},\"f\":[{\"g\":2}]}", OrvellJson.Write(t));
    }
}
