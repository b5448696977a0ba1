/*
 * Pins down how a signed body is normalised before its signature is checked. The first test feeds
 * escapes to UppercaseEscapes directly; the second signs the normalised text, sends the lower-case
 * one through Verify, then changes a value.
 */
using LocalBackend;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>The back end's reading of a signed body: which escapes it upper-cases before checking the signature.</summary>
public sealed class RequestSignatureTests
{
    /// <summary>
    /// In "%%2f%2" the first percent sign starts no escape, "%2f" becomes "%2F", and the cut-off
    /// "%2" stays. Mixed case such as "%aF" is left alone.
    /// </summary>
    [Theory]
    [InlineData("a%2fb%c3%a9", "a%2Fb%C3%A9")]
    [InlineData("%%2f%2", "%%2F%2")]
    [InlineData("%2%2f%", "%2%2F%")]
    [InlineData("%aF%Fa%AF", "%aF%Fa%AF")]
    [InlineData("%20%zz=1", "%20%zz=1")]
    [InlineData("", "")]
    public void Only_escapes_of_two_lower_case_hex_digits_are_upper_cased(string body, string expected)
    {
        Assert.Equal(expected, RequestSignature.UppercaseEscapes(body));
    }

    [Fact]
    public void A_body_signed_over_its_upper_cased_escapes_verifies_and_a_changed_one_does_not()
    {
        const string secret = "s3cret";
        string body = "data=%7b%22a%22%3a1%7d&name=x%2fy";
        // The signature covers the upper-case form while the body keeps its lower-case escapes, so
        // Verify succeeds only if it normalises first.
        string signed = body + "&" + RequestSignature.Field + "=" + Uri.EscapeDataString(RequestSignature.Compute("data=%7B%22a%22%3A1%7D&name=x%2Fy", secret));

        Assert.True(RequestSignature.Verify(signed, secret));
        Assert.False(RequestSignature.Verify(signed.Replace("x%2fy", "x%2fz", StringComparison.Ordinal), secret));
    }
}
