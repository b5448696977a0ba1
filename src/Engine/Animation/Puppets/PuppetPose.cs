/*
 * Turns keyframed animation into per-bone and per-slot changes relative to the setup pose. Sample
 * reads each keyed line of an animation at one moment, using Interpolate for bone values, and
 * BlendTo mixes two such results into a new one. PuppetSkeleton.Apply then puts the outcome onto
 * the live bones and slots. The arrays are indexed by the skeleton's bone and slot positions, so
 * poses that are blended or applied together must come from the same skeleton.
 */
namespace Tarnwick.Engine.Animation.Puppets;

/// <summary>
/// What an animation does to the setup pose at one moment: rotation and translation offsets and
/// scale factors per bone, and attachment and colour choices per slot (null: unchanged).
/// </summary>
internal sealed class PuppetPose
{
    public PuppetPose(int bones, int slots)
    {
        Rotation = new float[bones];
        X = new float[bones];
        Y = new float[bones];
        // Scales are multiplied onto the setup pose while the other bone values are added, so an
        // unkeyed bone needs 1 here and 0 there.
        ScaleX = Enumerable.Repeat(1f, bones).ToArray();
        ScaleY = Enumerable.Repeat(1f, bones).ToArray();
        Attachment = new string?[slots];
        HasAttachment = new bool[slots];
        Colour = new Color?[slots];
    }

    public float[] Rotation { get; }

    public float[] X { get; }

    public float[] Y { get; }

    public float[] ScaleX { get; }

    public float[] ScaleY { get; }

    public string?[] Attachment { get; }

    /// <summary>
    /// Separates "not keyed" from "keyed to show nothing": when this is true, a null Attachment
    /// empties the slot.
    /// </summary>
    public bool[] HasAttachment { get; }

    public Color?[] Colour { get; }

    public static PuppetPose Sample(PuppetSkeleton skeleton, PuppetAnimationData animation, float time)
    {
        var pose = new PuppetPose(skeleton.Bones.Count, skeleton.Slots.Count);
        foreach (var (boneName, lines) in animation.Bones)
        {
            int b = skeleton.BoneIndex(boneName);
            if (b < 0)
            {
                continue;
            }

            if (lines.Rotate.Count > 0)
            {
                pose.Rotation[b] = Interpolate(lines.Rotate, time, k => k.Time, k => k.Angle);
            }

            if (lines.Translate.Count > 0)
            {
                pose.X[b] = Interpolate(lines.Translate, time, k => k.Time, k => k.X);
                pose.Y[b] = Interpolate(lines.Translate, time, k => k.Time, k => k.Y);
            }

            if (lines.Scale.Count > 0)
            {
                pose.ScaleX[b] = Interpolate(lines.Scale, time, k => k.Time, k => k.X);
                pose.ScaleY[b] = Interpolate(lines.Scale, time, k => k.Time, k => k.Y);
            }
        }

        foreach (var (slotName, lines) in animation.Slots)
        {
            int s = skeleton.SlotIndex(slotName);
            if (s < 0)
            {
                continue;
            }

            // Attachments step without blending, and keys must be in ascending time. With keys at
            // 0.5 and 1, time 0.7 takes the first; time 0.2 also does, as nothing earlier exists.
            NameKey? shown = lines.Attachment.Where(k => k.Time <= time).LastOrDefault() ?? lines.Attachment.FirstOrDefault();
            if (shown != null)
            {
                pose.HasAttachment[s] = true;
                pose.Attachment[s] = shown.Name;
            }

            if (lines.Color.Count > 0)
            {
                ColorKey? a = lines.Color.Where(k => k.Time <= time).LastOrDefault() ?? lines.Color[0];
                // Before the first key and after the last, both ends are the same key, so the
                // factor below is 0 and the colour holds.
                ColorKey b2 = lines.Color.FirstOrDefault(k => k.Time > time) ?? a;
                Color.TryParseHtml(a.Color, out Color ca);
                Color.TryParseHtml(b2.Color, out Color cb);
                // Keys at 1 and 3 sampled at 1.5 give 0.5 / 2 = 0.25.
                float t = b2.Time > a.Time ? (time - a.Time) / (b2.Time - a.Time) : 0;
                pose.Colour[s] = Color.Lerp(ca, cb, t);
            }
        }

        return pose;
    }

    /// <summary>Blends from this pose towards another by <paramref name="t"/> (0: this, 1: other).</summary>
    public PuppetPose BlendTo(PuppetPose other, float t)
    {
        var result = new PuppetPose(Rotation.Length, Attachment.Length);
        for (int i = 0; i < Rotation.Length; i++)
        {
            // An unkeyed bone holds 0, so blending fades to the setup pose: 10 degrees towards an
            // unkeyed bone at t 0.25 gives 7.5.
            result.Rotation[i] = Lerp(Rotation[i], other.Rotation[i], t);
            result.X[i] = Lerp(X[i], other.X[i], t);
            result.Y[i] = Lerp(Y[i], other.Y[i], t);
            result.ScaleX[i] = Lerp(ScaleX[i], other.ScaleX[i], t);
            result.ScaleY[i] = Lerp(ScaleY[i], other.ScaleY[i], t);
        }

        for (int i = 0; i < Attachment.Length; i++)
        {
            // Attachments switch to the new animation's at once; colours blend.
            bool useOther = other.HasAttachment[i];
            result.HasAttachment[i] = useOther || HasAttachment[i];
            result.Attachment[i] = useOther ? other.Attachment[i] : Attachment[i];
            // A null colour has no value to blend with, so a colour keyed on one side is taken
            // whole, whatever t is.
            result.Colour[i] = (Colour[i], other.Colour[i]) switch
            {
                ({ } a, { } b) => Color.Lerp(a, b, t),
                (null, { } b) => b,
                ({ } a, null) => a,
                _ => null,
            };
        }

        return result;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Needs at least one key, which callers check, and ascending times. Times outside the keys
    /// hold the nearest end value. Two keys at the same time make a jump: the first applies at
    /// exactly that time, the second just after it.
    /// </summary>
    private static float Interpolate<T>(List<T> keys, float time, Func<T, float> at, Func<T, float> value)
    {
        if (time <= at(keys[0]))
        {
            return value(keys[0]);
        }

        for (int i = 1; i < keys.Count; i++)
        {
            if (time <= at(keys[i]))
            {
                float t0 = at(keys[i - 1]), t1 = at(keys[i]);
                float f = t1 > t0 ? (time - t0) / (t1 - t0) : 1;
                return Lerp(value(keys[i - 1]), value(keys[i]), f);
            }
        }

        return value(keys[^1]);
    }
}
