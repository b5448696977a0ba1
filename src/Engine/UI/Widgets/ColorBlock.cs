/*
 * A value type holding one tint per selection state, with the multiplier and fade time that go
 * with them. It only stores and selects: For returns the plain state colour, and the code that
 * draws the widget has to apply the multiplier and the fade. Equality, operators and hash all rest
 * on the same seven fields.
 */
namespace Tarnwick.Engine.UI;

/// <summary>Tints of a selectable's states, multiplied with the target graphic's own colour.</summary>
[Serializable]
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color NormalColor;
    public Color HighlightedColor;
    public Color PressedColor;
    public Color SelectedColor;
    public Color DisabledColor;

    /// <summary>Scales the tint (above 1 brightens).</summary>
    public float ColorMultiplier;

    /// <summary>Seconds a tint change takes (unscaled time).</summary>
    public float FadeDuration;

    /// <summary>
    /// Built anew on each read, so a caller may alter its copy. Start from this and not from
    /// default(ColorBlock), whose multiplier and fade time are 0.
    /// </summary>
    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f),
        PressedColor = new Color(0.78f, 0.78f, 0.78f),
        SelectedColor = new Color(0.96f, 0.96f, 0.96f),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };

    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>
    /// Exact comparison without tolerance. The floats use Equals and not ==, so NaN equals NaN and
    /// a block stays equal to its own copy.
    /// </summary>
    public readonly bool Equals(ColorBlock other) =>
        NormalColor == other.NormalColor && HighlightedColor == other.HighlightedColor && PressedColor == other.PressedColor
        && SelectedColor == other.SelectedColor && DisabledColor == other.DisabledColor
        && ColorMultiplier.Equals(other.ColorMultiplier) && FadeDuration.Equals(other.FadeDuration);

    public override readonly bool Equals(object? obj) => obj is ColorBlock other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(NormalColor, HighlightedColor, PressedColor, SelectedColor, DisabledColor, ColorMultiplier, FadeDuration);

    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);

    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);
}
