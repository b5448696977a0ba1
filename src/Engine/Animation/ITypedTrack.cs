namespace Tarnwick.Engine.Animation;

/// <summary>A track that samples a value type without boxing it, for members the animator drives every frame.</summary>
public interface ITypedTrack<T>
{
    /// <summary>The value at <paramref name="time"/>; <paramref name="current"/> fills channels the track leaves alone.</summary>
    T Sample(float time, T current);
}
