/// <summary>The pointing finger's animation; stored in content as its number.</summary>
public enum FloatingFingerState
{
    Stationary = 0,
    NormalTap = 1,
    FastTap = 2,
    Swipe = 3,
}
