using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Corvantis.Services.Orvell;

/// <summary>
/// JSON of record tables: tables as objects in their own key order, whole numbers as digits, fractions as the
/// shortest round-trip text (".0" added to whole values), so an unchanged table always gives the same text.
/// Reading gives 64-bit integers for numbers without "." or exponent, 64-bit floats otherwise.
/// </summary>
public static class OrvellJson
{
    private static readonly JsonWriterOptions WriterOptions = new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(object value)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, WriterOptions))
        {
            WriteValue(writer, value);
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Writes the tables one after another, each preceded by a comma when <paramref name="comma"/> is set or it is not
    /// the first, without building the whole text in memory.
    /// </summary>
    public static void WriteTables(Stream stream, IReadOnlyList<Dictionary<string, object>> tables, bool comma)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        for (int i = 0; i < tables.Count; i++)
        {
            if (comma || i > 0)
            {
                writer.Flush();
                stream.WriteByte((byte)',');
            }

            writer.Reset(stream);
            WriteValue(writer, tables[i]);
        }

        writer.Flush();
    }

    public static string FormatDouble(double d)
    {
        string text = d.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') || text.Contains('N') || text.Contains('I') ? text : text + ".0";
    }

    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case int or long or short or byte or uint or sbyte or ushort:
                writer.WriteRawValue(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                break;
            case ulong ul:
                writer.WriteRawValue(ul.ToString(CultureInfo.InvariantCulture));
                break;
            case float f:
                WriteDouble(writer, f);
                break;
            case double d:
                WriteDouble(writer, d);
                break;
            case decimal m:
                WriteDouble(writer, (double)m);
                break;
            case IDictionary dictionary:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in dictionary)
                {
                    writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture));
                    WriteValue(writer, entry.Value);
                }

                writer.WriteEndObject();
                break;
            case IEnumerable list:
                writer.WriteStartArray();
                foreach (object item in list)
                {
                    WriteValue(writer, item);
                }

                writer.WriteEndArray();
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void WriteDouble(Utf8JsonWriter writer, double d)
    {
        if (double.IsNaN(d) || double.IsInfinity(d))
        {
            // JSON has no such numbers; keep the record readable.
            writer.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
            return;
        }

        writer.WriteRawValue(FormatDouble(d));
    }

    /// <summary>The tables of a JSON array of objects; throws <see cref="JsonException"/> when it is no such array.</summary>
    public static List<Dictionary<string, object>> ReadTables(string json)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException("The cache holds no list of records.");
        }

        var tables = new List<Dictionary<string, object>>();
        foreach (JsonElement element in document.RootElement.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("A cached record is not a table.");
            }

            tables.Add((Dictionary<string, object>)ReadValue(element));
        }

        return tables;
    }

    /// <summary>
    /// The whole tables at the head of a list whose end was cut off (a write stopped halfway); stops at the first
    /// element that is cut or is no table.
    /// </summary>
    public static List<Dictionary<string, object>> ReadWholeLeadingTables(string json)
    {
        var tables = new List<Dictionary<string, object>>();
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        try
        {
            var reader = new Utf8JsonReader(bytes, isFinalBlock: false, default);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
            {
                return tables;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.StartObject)
            {
                int start = (int)reader.TokenStartIndex;
                if (!reader.TrySkip())
                {
                    break;
                }

                using JsonDocument element = JsonDocument.Parse(bytes.AsMemory(start, (int)reader.BytesConsumed - start));
                tables.Add((Dictionary<string, object>)ReadValue(element.RootElement));
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // What was read whole before the damage is kept.
        }

        return tables;
    }

    /// <summary>The reply as an object, or null when it is not a JSON object.</summary>
    public static JsonElement? TryReadObject(string json)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            return document.RootElement.ValueKind == JsonValueKind.Object ? document.RootElement.Clone() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static object ReadValue(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var table = new Dictionary<string, object>();
                foreach (JsonProperty property in element.EnumerateObject())
                {
                    table[property.Name] = ReadValue(property.Value);
                }

                return table;
            case JsonValueKind.Array:
                var list = new List<object>();
                foreach (JsonElement item in element.EnumerateArray())
                {
                    list.Add(ReadValue(item));
                }

                return list;
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                string raw = element.GetRawText();
                if (raw.IndexOfAny(new[] { '.', 'e', 'E' }) < 0 && element.TryGetInt64(out long whole))
                {
                    return whole;
                }

                return element.GetDouble();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }
}
