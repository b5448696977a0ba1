using System.Text.Json;

namespace Tarnwick.Engine.Assets;

/// <summary>A type with its own stored layout (a colour as "#RRGGBBAA", a vector as [x, y], …).</summary>
public interface IRecordConverter
{
    Type Type { get; }

    object? Read(JsonElement element);

    void Write(Utf8JsonWriter writer, object? value);
}
