using System;

/// <summary>The weighting curve of random-card crate items of one rarity.</summary>
[Serializable]
public class RandomCardWeighting
{
    public float baseWeight;
    public float aboveWeight;
    public float belowWeight;
    public float aboveRampRate;
    public float belowRampRate;
    public float curveDegree;
}
