using System;
using System.Collections;
using System.Collections.Generic;
using System.Text.Json;
using Corvantis.Core;
using TessarisStudio.Quillon.Core;

// How the route operations hand a reply on: to the caller and the reply-key handlers, or parsed first.
public partial class BackendServiceCallManager
{
    public const string UnreadableReply = "[unreadable reply]";

    /// <summary>The caller's completion first, then the reply keys.</summary>
    private Action<JsonElement> CompleteThenDispatch(Action<JsonElement> onComplete) => reply =>
    {
        InvokeCompletion(onComplete, reply);
        HandleAuxiliaryData(reply);
    };

    /// <summary>The reply keys first, then the caller's completion.</summary>
    private Action<JsonElement> DispatchThenComplete(Action<JsonElement> onComplete) => reply =>
    {
        HandleAuxiliaryData(reply);
        InvokeCompletion(onComplete, reply);
    };

    /// <summary>
    /// Reads the reply into the caller's value. A reply that cannot be read is one <c>UNKNOWN</c> error with
    /// the exception's message (or the client's full text when <paramref name="composedText"/>); a completion
    /// that throws is logged, never answered a second time.
    /// </summary>
    private static Action<JsonElement> Parsed<T>(string route, Dictionary<string, string> data, Func<JsonElement, T> parse,
        Action<T> onComplete, Action<BackendError> onError, bool composedText = false) => reply =>
    {
        T value;
        try
        {
            value = parse(reply);
        }
        catch (Exception e)
        {
            ReportError(onError, composedText
                ? UnknownError(route, data, RedactReply(reply), e)
                : new BackendError(BackendError.BackendErrorTypeKey.UNKNOWN, e.Message));
            return;
        }

        InvokeCompletion(onComplete, value);
    };

    /// <summary>
    /// A reply body for error texts: JSON with the session key and save trees replaced; text that is no JSON
    /// (a proxy's error page, a cut-off reply) is kept only when it holds none of them as a quoted member name.
    /// </summary>
    internal static string RedactBody(string body)
    {
        if (string.IsNullOrWhiteSpace(body))
        {
            return body;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(body);
            return RedactReply(document.RootElement);
        }
        catch (JsonException)
        {
            foreach (string key in _redactedKeys)
            {
                if (body.Contains("\"" + key + "\"", StringComparison.Ordinal))
                {
                    return Redacted;
                }
            }

            return body;
        }
    }

    /// <summary>
    /// The reply as text with the session key and save trees replaced, for error texts. Never throws: a reply
    /// the writer cannot write again (a member name with half a surrogate pair) reads as "[unreadable reply]".
    /// </summary>
    internal static string RedactReply(JsonElement reply)
    {
        try
        {
            if (reply.ValueKind != JsonValueKind.Object)
            {
                return reply.ValueKind == JsonValueKind.Undefined ? string.Empty : reply.GetRawText();
            }

            var buffer = new System.IO.MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                foreach (JsonProperty member in reply.EnumerateObject())
                {
                    writer.WritePropertyName(member.Name);
                    if (_redactedKeys.Contains(member.Name))
                    {
                        writer.WriteStringValue(Redacted);
                    }
                    else
                    {
                        member.Value.WriteTo(writer);
                    }
                }

                writer.WriteEndObject();
            }

            return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException)
        {
            return UnreadableReply;
        }
    }

    private static void InvokeCompletion<T>(Action<T> onComplete, T value)
    {
        try
        {
            onComplete?.Invoke(value);
        }
        catch (Exception e)
        {
            Utilities.LogError("The completion of a back-end call threw", e.Message, SERVICE_NAME);
        }
    }

    private static void InvokeCompletion(Action onComplete)
    {
        try
        {
            onComplete?.Invoke();
        }
        catch (Exception e)
        {
            Utilities.LogError("The completion of a back-end call threw", e.Message, SERVICE_NAME);
        }
    }

    /// <summary>Starts a routine transport as a task of the main thread.</summary>
    private static void StartOnMainThread(Func<IEnumerator> routine)
    {
        ThreadUtility.RunOnMainThread(() => TaskManager.CreateTask(routine()).Start());
    }

    private static Dictionary<string, string> Fields(params (string Name, string Value)[] fields)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach ((string name, string value) in fields)
        {
            data[name] = value ?? string.Empty;
        }

        return data;
    }

    /// <summary>A text member holding JSON, parsed; a member of another kind throws.</summary>
    private static JsonElement ReadJsonText(JsonElement reply, string member)
    {
        string text = reply.GetProperty(member).GetString();
        using JsonDocument document = JsonDocument.Parse(text ?? "null");
        return document.RootElement.Clone();
    }
}
