/*
 * Exercises small web and data helpers directly: JSON differences, the build manifest, delays,
 * response code categories, form escapes and the certificate check. Unlike tests that need a
 * running engine, these call the helpers with literal inputs and compare plain results. Only the
 * manifest test touches state that outlives it: the manifest's values, its loaded event, the
 * engine's log event and a temporary file. It therefore clears that state before reading and again
 * in a finally block, so a failed assertion leaves nothing for later tests.
 */
using System.Text.Json.Nodes;
using Corvantis.Core;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Core;

namespace Tarnwick.Integration.Tests.Web;

public sealed class JsonAndManifestTests
{
    /// <summary>
    /// A member missing from the new object leaves no trace in the result, as "a" and "gone" show.
    /// Arrays are compared as a whole: [1,2] against [1,2,3] gives the full new array, not just the
    /// 3. Only where both sides hold an object does the comparison go deeper, so "b" yields just
    /// its changed "d". A new member whose value is null is still listed.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1,\"b\":{\"c\":2,\"d\":3}}", "{\"a\":1,\"b\":{\"c\":2,\"d\":4},\"e\":\"x\"}", "{\"b\":{\"d\":4},\"e\":\"x\"}")]
    [InlineData("{\"l\":[1,2],\"m\":[3]}", "{\"l\":[1,2,3],\"m\":[3]}", "{\"l\":[1,2,3]}")]
    [InlineData("{\"a\":1}", "{\"a\":1,\"n\":{\"deep\":{\"x\":true}},\"z\":null}", "{\"n\":{\"deep\":{\"x\":true}},\"z\":null}")]
    [InlineData("{\"o\":5}", "{\"o\":{\"k\":1}}", "{\"o\":{\"k\":1}}")]
    [InlineData("{\"gone\":1,\"r\":1.5}", "{\"r\":2.5}", "{\"r\":2.5}")]
    public void The_difference_lists_new_and_changed_members_and_a_new_object_whole(string oldJson, string newJson, string expected)
    {
        JsonObject diff = JsonDiffUtilities.GetNewOrModifiedKeys(JsonNode.Parse(oldJson)!.AsObject(), JsonNode.Parse(newJson)!.AsObject());

        // Comparing text rather than nodes also fixes the member order and the compact spacing,
        // and both entry points must produce the same string.
        Assert.Equal(expected, diff.ToJsonString());
        Assert.Equal(expected, JsonDiffUtilities.JsonDiffMinimal(oldJson, newJson));
    }

    [Fact]
    public void The_manifest_keeps_the_first_value_of_a_repeated_key()
    {
        string path = Path.Combine(Path.GetTempPath(), "tarnwick-manifest-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, "{\"scmBranch\":\"main\",\"buildNumber\":\"7\",\"scmBranch\":\"other\"}");
        var errors = new List<string>();
        PerGameState.Forget(typeof(Tarnwick.Engine.Debug));
        // The handler ignores the log type, so a message of any kind counts towards the single one
        // expected below.
        Tarnwick.Engine.Debug.LogMessageReceivedThreaded += (m, _, t) => errors.Add(m);
        int loaded = 0;
        // A named local function lets the finally block remove the very same delegate.
        void OnLoaded() => loaded++;
        ManifestInfo.onManifestLoaded += OnLoaded;
        try
        {
            // The first value of a key wins, so an entry left by an earlier test could hide the
            // one in this file.
            ManifestInfo.Clear();
            ManifestInfo.ReadFromFile(path);

            // The second "scmBranch" is rejected with one logged exception, yet the load still
            // completes and raises its event once.
            Assert.Equal("main", ManifestInfo.GetValue("scmBranch"));
            Assert.Equal("7", ManifestInfo.GetValue("buildNumber"));
            Assert.Null(ManifestInfo.GetValue("Environment"));
            Assert.Equal(1, loaded);
            Assert.StartsWith("Exception in setPair from ManifestInfo: ", Assert.Single(errors));
        }
        finally
        {
            ManifestInfo.onManifestLoaded -= OnLoaded;
            ManifestInfo.Clear();
            PerGameState.Forget(typeof(Tarnwick.Engine.Debug));
            File.Delete(path);
        }
    }

    [Fact]
    public async System.Threading.Tasks.Task Delays_refuse_negative_lengths_and_zero_completes_at_once()
    {
        var seconds = await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => AsyncHelper.WaitSecondsAsync(-1));
        var millis = await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => AsyncHelper.WaitMillisecondsAsync(-1));

        Assert.Equal("seconds", seconds.ParamName);
        // The framework appends the parameter name to the message, so only its start can be
        // compared.
        Assert.StartsWith("The number of seconds cannot be negative.", seconds.Message);
        Assert.StartsWith("The number of milliseconds cannot be negative.", millis.Message);
        // The task is inspected without awaiting it, so a zero delay that completed later would
        // fail here.
        Assert.True(AsyncHelper.WaitSecondsAsync(0).IsCompleted);
    }

    /// <summary>
    /// Of the negative codes, only -1 means incomplete; -5 lands in the same category as 101. Zero
    /// is a system error, and 600 lies just past the last server error, 599.
    /// </summary>
    [Theory]
    [InlineData(-1, WebRequestStatus.Incomplete)]
    [InlineData(0, WebRequestStatus.SystemError)]
    [InlineData(-5, WebRequestStatus.InformationalResponse)]
    [InlineData(101, WebRequestStatus.InformationalResponse)]
    [InlineData(204, WebRequestStatus.Success)]
    [InlineData(301, WebRequestStatus.Redirection)]
    [InlineData(404, WebRequestStatus.ClientError)]
    [InlineData(599, WebRequestStatus.ServerError)]
    [InlineData(600, WebRequestStatus.UnknownError)]
    public void Response_codes_fall_into_their_categories(long code, WebRequestStatus status)
    {
        Assert.Equal(status, WebRequestExtensions.GetResponseCategory(code));
    }

    /// <summary>
    /// Only a percent sign followed by two hex digits is an escape. In "%2%2f%" the first "%2" is
    /// followed by another percent sign, so it stays, and the scan must still find the "%2f" after
    /// it. A cut-off escape at the end, such as "%e", is kept as it is, and letters outside escapes
    /// keep their case.
    /// </summary>
    [Theory]
    [InlineData("a%2fb%c3%a9", "a%2Fb%C3%A9")]
    [InlineData("x%zz%2", "x%zz%2")]
    [InlineData("plain=text&n=1", "plain=text&n=1")]
    [InlineData("%%2f%aF%Ab", "%%2F%AF%AB")]
    [InlineData("%2%2f%", "%2%2F%")]
    [InlineData("%2F%E9=%20", "%2F%E9=%20")]
    [InlineData("%e", "%e")]
    [InlineData("", "")]
    public void Form_escapes_are_written_in_upper_case(string encoded, string expected)
    {
        Assert.Equal(expected, WWWExtensions.UppercaseHexCodes(encoded));
    }

    [Fact]
    public void The_form_bytes_used_for_signing_have_upper_case_escapes()
    {
        var form = new WebForm();
        form.AddField("p", "a/b");

        Assert.Equal("p=a%2Fb", System.Text.Encoding.UTF8.GetString(form.GetDataWithUppercaseHexCodes()));
    }

    [Fact]
    public void The_certificate_check_refuses_an_untrusted_or_foreign_certificate()
    {
        using var key = System.Security.Cryptography.RSA.Create(2048);
        var request = new System.Security.Cryptography.X509Certificates.CertificateRequest("CN=127.0.0.1", key,
            System.Security.Cryptography.HashAlgorithmName.SHA256, System.Security.Cryptography.RSASignaturePadding.Pkcs1);
        // The validity spans a day on either side of now, so the dates cannot be the reason for
        // the refusal.
        using var selfSigned = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        byte[] bytes = selfSigned.Export(System.Security.Cryptography.X509Certificates.X509ContentType.Cert);

        // The subject matches here, so the refusal comes from the missing chain to a trusted root.
        // The next case has a different host as well, and the last shows that bytes which are no
        // certificate give false instead of an exception.
        Assert.False(new TessarisStudio.Quillon.Networking.AcceptSecurityCertificate("127.0.0.1").ValidateCertificate(bytes));
        Assert.False(new TessarisStudio.Quillon.Networking.AcceptSecurityCertificate("example.invalid").ValidateCertificate(bytes));
        Assert.False(new TessarisStudio.Quillon.Networking.AcceptSecurityCertificate("127.0.0.1").ValidateCertificate(new byte[] { 1, 2, 3 }));
    }
}
