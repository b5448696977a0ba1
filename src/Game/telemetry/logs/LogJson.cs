/*
 * Turns log entries and their container into JSON text and reads a container back from such text.
 * Both Write methods hand a callback to WriteWith, which owns the buffer and the writer, and
 * WriteEntity gives an entry the same shape alone or inside the container. Read walks the tokens
 * forward once, leaves the entry array to ReadEntities and assigns texts by member name through
 * the two Set methods.
 */
using System;
using System.Buffers;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// The JSON form of log entries and their container: members in declared order, every text a string.
/// Reading keeps every whole entry before the point where a text stops being valid.
/// </summary>
internal static class LogJson
{
    private static readonly JsonWriterOptions WriterOptions = new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(LogEntity entity) => WriteWith(writer => WriteEntity(writer, entity));

    public static string Write(LogEntityContainer container) => WriteWith(writer =>
    {
        writer.WriteStartObject();
        // A null text goes out as an empty string, since WriteString would write a JSON null for
        // it. The keys follow the field names: a renamed field no longer finds its value in a
        // cache written before.
        writer.WriteString(nameof(LogEntityContainer.PlatformId), container.PlatformId ?? string.Empty);
        writer.WriteString(nameof(LogEntityContainer.PlayerName), container.PlayerName ?? string.Empty);
        writer.WriteString(nameof(LogEntityContainer.ClientVersion), container.ClientVersion ?? string.Empty);
        writer.WriteString(nameof(LogEntityContainer.TrackedVersion), container.TrackedVersion ?? string.Empty);
        writer.WriteString(nameof(LogEntityContainer.Store), container.Store ?? string.Empty);
        writer.WriteString(nameof(LogEntityContainer.Branch), container.Branch ?? string.Empty);
        writer.WriteString(nameof(LogEntityContainer.BackendUri), container.BackendUri ?? string.Empty);
        writer.WriteString(nameof(LogEntityContainer.FallbackUri), container.FallbackUri ?? string.Empty);
        writer.WriteString(nameof(LogEntityContainer.CDN), container.CDN ?? string.Empty);
        writer.WriteString(nameof(LogEntityContainer.OS), container.OS ?? string.Empty);
        writer.WriteString(nameof(LogEntityContainer.Device), container.Device ?? string.Empty);
        writer.WriteString(nameof(LogEntityContainer.TimeZone), container.TimeZone ?? string.Empty);
        writer.WriteString(nameof(LogEntityContainer.LastUpdate), container.LastUpdate ?? string.Empty);
        writer.WriteStartArray(nameof(LogEntityContainer.LogEntities));
        foreach (LogEntity entity in container.LogEntities ?? new System.Collections.Generic.List<LogEntity>())
        {
            WriteEntity(writer, entity);
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    });

    public static LogEntityContainer Read(string json)
    {
        var container = new LogEntityContainer();
        if (string.IsNullOrWhiteSpace(json))
        {
            return container;
        }

        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return container;
            }

            // Each branch must leave the reader on the last token of the value, so that the next
            // Read gives a property name or the closing brace that ends the loop.
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString();
                reader.Read();
                if (name == nameof(LogEntityContainer.LogEntities) && reader.TokenType == JsonTokenType.StartArray)
                {
                    ReadEntities(ref reader, container);
                }
                else if (reader.TokenType == JsonTokenType.String)
                {
                    SetContainerText(container, name, reader.GetString());
                }
                else
                {
                    // Skip moves from an opening brace or bracket to its closing one and stays put
                    // on a number, a boolean or null; so "OS": null leaves OS empty.
                    reader.Skip();
                }
            }
        }
        catch (JsonException)
        {
            // A cut cache: what was read whole stays.
        }
        catch (InvalidOperationException)
        {
            // Incomplete data behind a value that had to be skipped.
        }

        return container;
    }

    /// <summary>
    /// Starts on the opening bracket and returns on the closing one. The reader is a struct and
    /// must come by reference: with a copy, the caller's reader would still stand at the opening
    /// bracket.
    /// </summary>
    private static void ReadEntities(ref Utf8JsonReader reader, LogEntityContainer container)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                // Passes over a nested array whole; otherwise, in [[1],{...}], the inner closing
                // bracket would end the outer loop and the entry after it would be lost.
                reader.Skip();
                continue;
            }

            var entity = new LogEntity();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString();
                reader.Read();
                if (reader.TokenType == JsonTokenType.String)
                {
                    SetEntityText(entity, name, reader.GetString());
                }
                else
                {
                    reader.Skip();
                }
            }

            // An entry counts only once its closing brace is read. With [{"Log":"a"},{"Log":"b the
            // first is added, and the unfinished string throws before the second gets here.
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                container.LogEntities.Add(entity);
            }
        }
    }

    /// <summary>
    /// awaitsSnapshot is not written, so an entry read back counts as complete; the service
    /// completes the snapshots before it writes.
    /// </summary>
    private static void WriteEntity(Utf8JsonWriter writer, LogEntity entity)
    {
        writer.WriteStartObject();
        writer.WriteString(nameof(LogEntity.Log), entity.Log ?? string.Empty);
        writer.WriteString(nameof(LogEntity.User), entity.User ?? string.Empty);
        writer.WriteString(nameof(LogEntity.Progress), entity.Progress ?? string.Empty);
        writer.WriteString(nameof(LogEntity.Event), entity.Event ?? string.Empty);
        writer.WriteString(nameof(LogEntity.AssetVersion), entity.AssetVersion ?? string.Empty);
        writer.WriteString(nameof(LogEntity.Time), entity.Time ?? string.Empty);
        writer.WriteEndObject();
    }

    private static string WriteWith(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its last bytes into the buffer, so the text may be taken
        // only after this block.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            write(writer);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void SetEntityText(LogEntity entity, string name, string value)
    {
        // Names match by exact case and an unknown one is ignored; of a repeated name the last
        // string value stays.
        switch (name)
        {
            case nameof(LogEntity.Log): entity.Log = value; break;
            case nameof(LogEntity.User): entity.User = value; break;
            case nameof(LogEntity.Progress): entity.Progress = value; break;
            case nameof(LogEntity.Event): entity.Event = value; break;
            case nameof(LogEntity.AssetVersion): entity.AssetVersion = value; break;
            case nameof(LogEntity.Time): entity.Time = value; break;
        }
    }

    private static void SetContainerText(LogEntityContainer c, string name, string value)
    {
        // LogEntities has no case here, so a string under that name is dropped and the list stays
        // as it was.
        switch (name)
        {
            case nameof(LogEntityContainer.PlatformId): c.PlatformId = value; break;
            case nameof(LogEntityContainer.PlayerName): c.PlayerName = value; break;
            case nameof(LogEntityContainer.ClientVersion): c.ClientVersion = value; break;
            case nameof(LogEntityContainer.TrackedVersion): c.TrackedVersion = value; break;
            case nameof(LogEntityContainer.Store): c.Store = value; break;
            case nameof(LogEntityContainer.Branch): c.Branch = value; break;
            case nameof(LogEntityContainer.BackendUri): c.BackendUri = value; break;
            case nameof(LogEntityContainer.FallbackUri): c.FallbackUri = value; break;
            case nameof(LogEntityContainer.CDN): c.CDN = value; break;
            case nameof(LogEntityContainer.OS): c.OS = value; break;
            case nameof(LogEntityContainer.Device): c.Device = value; break;
            case nameof(LogEntityContainer.TimeZone): c.TimeZone = value; break;
            case nameof(LogEntityContainer.LastUpdate): c.LastUpdate = value; break;
        }
    }
}
