/// <summary>Names an easing of <see cref="Ease"/>, for values configured on scene objects.</summary>
public enum EaseType
{
    Linear = 0,
    QuadIn = 1,
    QuadOut = 2,
    QuadInOut = 3,
    CubeIn = 4,
    CubeOut = 5,
    CubeInOut = 6,
    BackIn = 7,
    BackOut = 8,
    BackInOut = 9,
    ExpoIn = 10,
    ExpoOut = 11,
    ExpoInOut = 12,
    SineIn = 13,
    SineOut = 14,
    SineInOut = 15,
    ElasticIn = 16,
    ElasticOut = 17,
    ElasticInOut = 18,
}
