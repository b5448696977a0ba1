/*
 * Supplies record converters for small structs of floats, built from one generic converter that is
 * given the component names, a function that makes the value from a float array and one that takes
 * it apart. The names, both functions and the stored array form share one component order, so a
 * change to one must be made to the others. Bad input raises plain exceptions without a field
 * path; RecordReader catches them and adds the path.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// Stored layouts of the engine's value types, which have no stored fields of their own: vectors as
/// {"x": …, "y": …} (or [x, y]), colours as {"r", "g", "b", "a"} or "#RRGGBB[AA]", rectangles as
/// {"x", "y", "width", "height"}. Member names ignore letter case.
/// </summary>
internal static class BuiltInConverters
{
    public static IEnumerable<IRecordConverter> All()
    {
        yield return new Converter<Vector2>(["x", "y"], v => new Vector2(v[0], v[1]), v => [v.X, v.Y]);
        yield return new Converter<Vector3>(["x", "y", "z"], v => new Vector3(v[0], v[1], v[2]), v => [v.X, v.Y, v.Z]);
        yield return new Converter<Vector4>(["x", "y", "z", "w"], v => new Vector4(v[0], v[1], v[2], v[3]), v => [v.X, v.Y, v.Z, v.W]);
        yield return new Converter<Rect>(["x", "y", "width", "height"], v => new Rect(v[0], v[1], v[2], v[3]), v => [v.X, v.Y, v.Width, v.Height]);
        // A missing alpha becomes 1, so [1, 0, 0] reads as opaque red; the types above get 0 for a
        // missing last component.
        yield return new Converter<Color>(["r", "g", "b", "a"], v => new Color(v[0], v[1], v[2], v[3]), v => [v.R, v.G, v.B, v.A], defaultLast: 1f, fromText: ParseHexColor);
    }

    private static Color ParseHexColor(string text)
    {
        string hex = text.TrimStart('#');
        // The length test keeps the digits within 32 bits, and AllowHexSpecifier admits neither
        // spaces nor a sign.
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            throw new FormatException("'" + text + "' is not a colour (#RRGGBB or #RRGGBBAA)");
        }

        if (hex.Length == 6)
        {
            // Six digits gain a full alpha byte, so both forms unpack alike: FF8000 becomes
            // FF8000FF, which gives 1, 128/255, 0 and 1.
            value = (value << 8) | 0xFF;
        }

        return new Color((value >> 24) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    private sealed class Converter<T>(string[] names, Func<float[], T> make, Func<T, float[]> parts, float defaultLast = 0f, Func<string, T>? fromText = null) : IRecordConverter
        where T : struct
    {
        public Type Type => typeof(T);

        public object? Read(JsonElement element)
        {
            var values = new float[names.Length];
            values[^1] = defaultLast;
            switch (element.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (JsonProperty p in element.EnumerateObject())
                    {
                        // Unknown members are skipped, and a repeated one overwrites the earlier
                        // value.
                        int i = Array.FindIndex(names, n => n.Equals(p.Name, StringComparison.OrdinalIgnoreCase));
                        if (i >= 0)
                        {
                            values[i] = p.Value.GetSingle();
                        }
                    }

                    return make(values);
                case JsonValueKind.Array:
                    int k = 0;
                    foreach (JsonElement item in element.EnumerateArray())
                    {
                        // Items beyond the last component are passed over unread; a short array
                        // leaves the remaining defaults in place.
                        if (k < values.Length)
                        {
                            values[k++] = item.GetSingle();
                        }
                    }

                    return make(values);
                case JsonValueKind.String when fromText != null:
                    return fromText(element.GetString()!);
                case JsonValueKind.Null:
                    // Null bypasses make and defaultLast, so it yields the zeroed struct.
                    return default(T);
                default:
                    throw new FormatException("expected an object with " + string.Join(", ", names));
            }
        }

        public void Write(Utf8JsonWriter writer, object? value)
        {
            // A null or a value of another type is written as the parts of default(T).
            float[] v = parts(value is T t ? t : default);
            writer.WriteStartObject();
            for (int i = 0; i < names.Length; i++)
            {
                writer.WriteNumber(names[i], v[i]);
            }

            writer.WriteEndObject();
        }
    }
}
