using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>An image with an additive colour; a changed colour marks the image for redrawing.</summary>
public class AdditiveImage : Image
{
    private const float ColorEpsilon = 9.9999994e-11f;

    public Color _additiveColor = Color.Clear;

    public Color additiveColor
    {
        get => _additiveColor;
        set
        {
            float dr = value.R - _additiveColor.R, dg = value.G - _additiveColor.G, db = value.B - _additiveColor.B, da = value.A - _additiveColor.A;
            if (dr * dr + dg * dg + db * db + da * da < ColorEpsilon)
            {
                return;
            }

            _additiveColor = value;
            SetDirty();
        }
    }
}
