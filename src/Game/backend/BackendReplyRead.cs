using System;
using System.Text.Json;

/// <summary>A reply body read as the client reads it: the parsed reply, whether it is a success, else its error, or what failed.</summary>
internal sealed class BackendReplyRead
{
    private BackendReplyRead(JsonElement reply, bool success, BackendError error, Exception failure)
    {
        this.reply = reply;
        this.success = success;
        this.error = error;
        this.failure = failure;
    }

    public JsonElement reply { get; }

    public bool success { get; }

    public BackendError error { get; }

    public Exception failure { get; }

    /// <summary>"success" a number not 0 once truncated; another kind of value, or a body that is no JSON, fails.</summary>
    public static BackendReplyRead Of(string body)
    {
        JsonElement reply = default;
        try
        {
            using (JsonDocument document = JsonDocument.Parse(string.IsNullOrWhiteSpace(body) ? "{}" : body))
            {
                reply = document.RootElement.Clone();
            }

            if (IsSuccess(reply))
            {
                return new BackendReplyRead(reply, true, null, null);
            }

            return new BackendReplyRead(reply, false, new BackendError(reply), null);
        }
        catch (Exception e)
        {
            return new BackendReplyRead(reply, false, null, e);
        }
    }

    private static bool IsSuccess(JsonElement reply)
    {
        if (!reply.TryGetProperty("success", out JsonElement success))
        {
            return false;
        }

        if (success.ValueKind != JsonValueKind.Number)
        {
            throw new FormatException("\"success\" is not a number.");
        }

        return Math.Truncate(success.GetDouble()) != 0;
    }
}
