/*
 * Holds a puppet's content record and loads it from JSON. FromJson deserialises the text, then
 * Validate checks that bones, slots and animations refer to bones that exist; malformed JSON and
 * broken references both surface as a FormatException naming the source. An instance built by hand
 * does not pass through these checks. Bone order matters, because a parent has to come before its
 * children, while skins and animations are looked up by name.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarnwick.Engine.Animation.Puppets;

/// <summary>A skeletal puppet as stored in the content: bones, slots, skins and named animations.</summary>
[SharedAsset]
public sealed class PuppetData
{
    public string Name { get; set; } = string.Empty;

    public List<BoneData> Bones { get; set; } = new();

    public List<SlotData> Slots { get; set; } = new();

    /// <summary>Skin name → slot name → attachment name → attachment.</summary>
    public Dictionary<string, Dictionary<string, Dictionary<string, AttachmentData>>> Skins { get; set; } = new();

    public Dictionary<string, PuppetAnimationData> Animations { get; set; } = new();

    /// <summary>
    /// Property names match in any case, but dictionary keys such as bone and animation names keep
    /// their exact spelling and are compared case-sensitively.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads and checks a puppet record; a broken one fails with a message naming what is wrong.</summary>
    public static PuppetData FromJson(string json, string sourceName = "puppet")
    {
        PuppetData? data;
        try
        {
            data = JsonSerializer.Deserialize<PuppetData>(json, Options);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Puppet '{sourceName}' is not valid JSON: {e.Message}", e);
        }

        // The JSON literal null parses without an error and yields no object, so the catch above
        // does not cover it.
        if (data == null)
        {
            throw new FormatException($"Puppet '{sourceName}' is empty.");
        }

        data.Validate(sourceName);
        return data;
    }

    private void Validate(string source)
    {
        // Holds the bones seen so far, not all of them, so the parent test also enforces order. A
        // bone is added only after its own parent is checked, which rules out cycles and a bone
        // that is its own parent. A null parent marks a root, and several roots are accepted.
        var bones = new HashSet<string>(StringComparer.Ordinal);
        foreach (BoneData bone in Bones)
        {
            if (bone.Parent != null && !bones.Contains(bone.Parent))
            {
                throw new FormatException($"Puppet '{source}': bone '{bone.Name}' names parent '{bone.Parent}', which is not listed before it.");
            }

            if (!bones.Add(bone.Name))
            {
                throw new FormatException($"Puppet '{source}': bone '{bone.Name}' is listed twice.");
            }
        }

        // Slots and animations are checked after the bone loop, when the set holds every bone
        // name.
        foreach (SlotData slot in Slots)
        {
            if (!bones.Contains(slot.Bone))
            {
                throw new FormatException($"Puppet '{source}': slot '{slot.Name}' is on unknown bone '{slot.Bone}'.");
            }
        }

        foreach (var (name, animation) in Animations)
        {
            foreach (string bone in animation.Bones.Keys)
            {
                if (!bones.Contains(bone))
                {
                    throw new FormatException($"Puppet '{source}': animation '{name}' moves unknown bone '{bone}'.");
                }
            }
        }
    }
}

public sealed class BoneData
{
    public string Name { get; set; } = string.Empty;

    public string? Parent { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    public float Rotation { get; set; }

    /// <summary>
    /// Both scales default to 1, so a record that leaves them out gets an unscaled bone rather than
    /// one collapsed to nothing.
    /// </summary>
    public float ScaleX { get; set; } = 1;

    public float ScaleY { get; set; } = 1;

    public float Length { get; set; }
}

public sealed class SlotData
{
    public string Name { get; set; } = string.Empty;

    public string Bone { get; set; } = string.Empty;

    /// <summary>Attachment shown at rest; null shows nothing.</summary>
    public string? Attachment { get; set; }

    public string Color { get; set; } = "#FFFFFFFF";
}

/// <summary>A sprite placed relative to its slot's bone.</summary>
public sealed class AttachmentData
{
    /// <summary>Content path or name of the sprite.</summary>
    public string Sprite { get; set; } = string.Empty;

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>
    /// In degrees; PuppetGraphic turns the sprite about its own centre first and then moves it by X
    /// and Y in the bone's space.
    /// </summary>
    public float Rotation { get; set; }

    /// <summary>
    /// PuppetGraphic uses the sprite's own width when this is 0 or less, and treats Height the same
    /// way independently.
    /// </summary>
    public float Width { get; set; }

    public float Height { get; set; }
}

public sealed class PuppetAnimationData
{
    /// <summary>
    /// Keyed by bone name; Validate rejects a key that is not in the puppet's bone list.
    /// </summary>
    public Dictionary<string, BoneTimelines> Bones { get; set; } = new();

    public Dictionary<string, SlotTimelines> Slots { get; set; } = new();

    public List<PuppetEventKey> Events { get; set; } = new();

    /// <summary>Length in seconds; the last key when not given.</summary>
    public float? Duration { get; set; }

    /// <summary>
    /// A given Duration wins even when keys lie beyond it. Otherwise this is the latest key time
    /// among bones, slots and events: rotation ending at 0.8 and an event at 1.2 give 1.2. Empty
    /// groups count as 0, because Max would throw on an empty sequence. Each read walks all the
    /// keys again when Duration is absent.
    /// </summary>
    [JsonIgnore]
    public float Length => Duration ?? new[]
    {
        Bones.Values.SelectMany(b => b.Rotate.Select(k => k.Time).Concat(b.Translate.Select(k => k.Time)).Concat(b.Scale.Select(k => k.Time))).DefaultIfEmpty(0).Max(),
        Slots.Values.SelectMany(s => s.Attachment.Select(k => k.Time).Concat(s.Color.Select(k => k.Time))).DefaultIfEmpty(0).Max(),
        Events.Select(e => e.Time).DefaultIfEmpty(0).Max(),
    }.Max();
}

/// <summary>
/// A timeline left out of the JSON stays an empty list, so Length can read all three without null
/// checks.
/// </summary>
public sealed class BoneTimelines
{
    public List<AngleKey> Rotate { get; set; } = new();

    public List<PointKey> Translate { get; set; } = new();

    public List<PointKey> Scale { get; set; } = new();
}

public sealed class SlotTimelines
{
    public List<NameKey> Attachment { get; set; } = new();

    public List<ColorKey> Color { get; set; } = new();
}

public sealed record AngleKey(float Time, float Angle);

public sealed record PointKey(float Time, float X, float Y);

public sealed record NameKey(float Time, string? Name);

public sealed record ColorKey(float Time, string Color);

/// <summary>
/// Time counts from the start of a pass, so a looping animation raises the event again at each
/// multiple of its length plus Time; Name is what EventRaised hands to listeners.
/// </summary>
public sealed record PuppetEventKey(float Time, string Name);
