/*
 * Pins how a reply from the server becomes a BackendError, how such errors are classified and
 * printed, and how server dates are parsed. Errors are built either from a JSON reply or directly
 * from a type and a text. The code under test is static or held in the error itself, so no engine
 * or client is set up. The current culture is the one piece of shared state changed here, and it
 * is restored afterwards.
 */
#nullable disable
using System.Text.Json;

namespace Tarnwick.Game.Tests.Backend;

public sealed class BackendErrorTests
{
    /// <summary>
    /// An empty object means no response, and members without "error" mean a malformed one, whose
    /// code 5 is dropped. An unknown name keeps its code. Names match by exact case, and a number
    /// in a string selects the enum value, as "13" does. A comma list is refused, although
    /// Enum.Parse by itself would combine the names.
    /// </summary>
    [Theory]
    [InlineData("{}", BackendError.BackendErrorTypeKey.NO_RESPONSE, 0, null)]
    [InlineData("{\"success\":0,\"errorCode\":5}", BackendError.BackendErrorTypeKey.MALFORMED_RESPONSE, 0, null)]
    [InlineData("{\"success\":0,\"error\":\"SAVE_ERROR\",\"errorCode\":12,\"errorDescription\":\"disk\"}", BackendError.BackendErrorTypeKey.SAVE_ERROR, 12, "disk")]
    [InlineData("{\"error\":\"NO_SUCH_THING\",\"errorCode\":7}", BackendError.BackendErrorTypeKey.UNKNOWN, 7, null)]
    [InlineData("{\"error\":\"save_error\"}", BackendError.BackendErrorTypeKey.UNKNOWN, 0, null)]
    [InlineData("{\"error\":\"13\"}", BackendError.BackendErrorTypeKey.INVALID_SESSION_KEY, 0, null)]
    [InlineData("{\"error\":\"SAVE_ERROR, WWW\"}", BackendError.BackendErrorTypeKey.UNKNOWN, 0, null)]
    public void A_reply_gives_its_type_code_and_description(string json, BackendError.BackendErrorTypeKey type, int code, string description)
    {
        var error = new BackendError(JsonDocument.Parse(json).RootElement);
        Assert.Equal(type, error.type);
        Assert.Equal(code, error.errorCode);
        Assert.Equal(description, error.errorDescription);
    }

    [Theory]
    [InlineData("{\"error\":5}")]
    [InlineData("{\"error\":\"WWW\",\"errorCode\":\"x\"}")]
    [InlineData("null")]
    public void Members_of_the_wrong_kind_throw_so_the_client_reports_unknown(string json)
    {
        // JsonElement throws InvalidOperationException when a value is read as the wrong kind. The
        // constructor lets it through, so its caller has to catch it.
        Assert.ThrowsAny<InvalidOperationException>(() => new BackendError(JsonDocument.Parse(json).RootElement));
    }

    [Fact]
    public void Classification_and_texts()
    {
        Assert.True(new BackendError(BackendError.BackendErrorTypeKey.WWW, "Could not reach destination host").IsNoInternetConnectionError());
        // The search for "destination host" respects case, so this text does not count. The next
        // line shows that the type must be WWW as well, whatever the text says.
        Assert.False(new BackendError(BackendError.BackendErrorTypeKey.WWW, "Destination Host unreachable").IsNoInternetConnectionError());
        Assert.False(new BackendError(BackendError.BackendErrorTypeKey.NO_RESPONSE, "destination host").IsNoInternetConnectionError());
        Assert.False(BackendServiceCallManager.HandleCommonNetworkErrors(new BackendError(BackendError.BackendErrorTypeKey.UNKNOWN, null), null));

        // Nothing can show the message here, so the caller keeps the error.
        Assert.False(BackendServiceCallManager.HandleCommonNetworkErrors(new BackendError(BackendError.BackendErrorTypeKey.NO_RESPONSE, null), null));

        // The constructor takes just a type and a text, so the code is set through the
        // initialiser.
        var error = new BackendError(BackendError.BackendErrorTypeKey.USER_BANNED, "banned") { errorCode = 19 };
        Assert.Equal("BackendError: ErrorType = USER_BANNED, ErrorCode = 19, ErrorDescription = banned", error.ToString());
        Assert.Equal("Request(load) error: Qmw-Error(USER_BANNED), Qd-Error(19), banned", error.ToString("load"));
    }

    /// <summary>
    /// The failing rows each break one rule: field order, two-digit day, two-digit month, two-digit
    /// hour, and null. They yield DateTime.MinValue and do not throw.
    /// </summary>
    [Theory]
    [InlineData("31/12/2024 23:59:59", true)]
    [InlineData("2024/12/31 23:59:59", false)]
    [InlineData("1/12/2024 23:59:59", false)]
    [InlineData("31/1/2024 23:59:59", false)]
    [InlineData("31/12/2024 3:59:59", false)]
    [InlineData(null, false)]
    public void Server_dates_parse_only_in_their_exact_form_whatever_the_machines_culture(string text, bool parses)
    {
        System.Globalization.CultureInfo saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The Persian culture uses another calendar by default, so a parse that followed the
            // current culture would arrive at a different date.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fa-IR");
            DateTime utc = BackendServiceCallManager.ParseServerDateUTC(text);
            DateTime local = BackendServiceCallManager.ParseServerDateLocal(text);
            if (!parses)
            {
                Assert.Equal(DateTime.MinValue, utc);
                return;
            }

            Assert.Equal(new DateTime(2024, 12, 31, 23, 59, 59), utc);
            Assert.Equal(DateTimeKind.Utc, utc.Kind);
            // The local variant leaves the kind unspecified, so converting its result would make
            // .NET assume a zone for it. The UTC variant marks its result.
            Assert.Equal(DateTimeKind.Unspecified, local.Kind);
            Assert.Equal(text, BackendServiceCallManager.DateTimeToServerTimeString(utc));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
