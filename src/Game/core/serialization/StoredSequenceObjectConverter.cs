/*
 * Writes selected enumerable classes as JSON objects made of their stored fields, and reads them
 * back. CanConvert selects the types, CreateConverter builds the nested converter for one of them,
 * and its Read and Write take the field list from StoredFieldJson. The hooks attached there do not
 * reach types with a converter, so Read and Write call OnBeforeSave and OnAfterLoad themselves.
 */
using System;
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tarnwick.Engine.Assets;

namespace Corvantis.Core;

/// <summary>
/// Stores the fields of the game's own storable classes that are also sequences (serialisable dictionaries,
/// serialised directories): the JSON writer would otherwise write them as a plain list or map.
/// </summary>
internal sealed class StoredSequenceObjectConverter : JsonConverterFactory
{
    /// <summary>
    /// The attribute is looked up without inheritance, so a derived class needs its own. The
    /// assembly test leaves framework types such as List&lt;string&gt; to the default handling.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsClass
        && typeof(IEnumerable).IsAssignableFrom(typeToConvert)
        && typeToConvert.IsDefined(typeof(SerializableAttribute), false)
        && typeToConvert.Assembly == typeof(StoredSequenceObjectConverter).Assembly;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert));

    private sealed class Converter<T> : JsonConverter<T>
        where T : class
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                return null;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("Expected an object for " + typeToConvert.Name + ".");
            }

            // Reaches a private parameterless constructor too; a type with none makes this throw.
            // Fields absent from the JSON keep what the constructor gave them.
            var target = (T)Activator.CreateInstance(typeToConvert, nonPublic: true);
            var fields = StoredFieldJson.StoredFields(typeToConvert);
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string name = reader.GetString();
                reader.Read();
                FieldInfo field = fields.Find(f => f.Name == name);
                if (field == null)
                {
                    // Passes over the whole unknown value, nested content included: in
                    // {"old":{"a":1},"x":2} the next Read lands on "x", not on "a".
                    reader.Skip();
                    continue;
                }

                // Leaves the reader on the value's last token, so the loop's Read moves to the
                // next name or the closing brace.
                field.SetValue(target, JsonSerializer.Deserialize(ref reader, field.FieldType, options));
            }

            (target as ISerializationHooks)?.OnAfterLoad();
            return target;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            (value as ISerializationHooks)?.OnBeforeSave();
            writer.WriteStartObject();
            foreach (FieldInfo field in StoredFieldJson.StoredFields(value.GetType()))
            {
                writer.WritePropertyName(field.Name);
                JsonSerializer.Serialize(writer, field.GetValue(value), field.FieldType, options);
            }

            writer.WriteEndObject();
        }
    }
}
