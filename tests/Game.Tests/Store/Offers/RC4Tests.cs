/*
 * Checks the cipher that turns a key and a text into upper-case hex and back, and the JSON record
 * that goes through it. Fixed vectors pin both directions. The other tests cover input limits and
 * the record's exact text.
 */
namespace Tarnwick.Game.Tests.Store.Offers;

/// <summary>The sign-up payload's cipher and record.</summary>
public class RC4Tests
{
    [Theory]
    [InlineData("Key", "Plaintext", "BBF316E8D940AF0AD3")]
    [InlineData("Wiki", "pedia", "1021BF0420")]
    [InlineData("Secret", "Attack at dawn", "459448701A190F4FA514250A38D4")]
    public void The_published_vectors_hold_and_round_trip(string key, string text, string hex)
    {
        Assert.Equal(hex, RC4.Encrypt(key, text));
        Assert.Equal(text, RC4.Decrypt(key, hex));
    }

    [Fact]
    public void Text_outside_ascii_is_read_as_a_question_mark()
    {
        Assert.Equal(RC4.Encrypt("Key", "a?b"), RC4.Encrypt("Key", "aسb"));
        // Three digits cannot be split into pairs, so the odd length is refused.
        Assert.Throws<FormatException>(() => RC4.Decrypt("Key", "ABC"));
    }

    [Fact]
    public void The_payload_is_the_compact_record_with_two_hex_digits_per_character()
    {
        string json = EmailSignupPayloadData.ToJson("dozazer", "12345");
        Assert.Equal("{\"game\":\"dozazer\",\"uid\":\"12345\"}", json);
        string hex = RC4.Encrypt("TarnwickLocal", json);
        // The record has 32 characters and so gives 64 digits.
        Assert.Equal(json.Length * 2, hex.Length);
        Assert.Matches("^[0-9A-F]+$", hex);
        Assert.Equal(json, RC4.Decrypt("TarnwickLocal", hex));
    }
}
