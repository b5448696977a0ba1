/// <summary>A widget that shows one crate item and hears when its animation ends.</summary>
public interface ICrateItemDisplay
{
    void HandleAnimationComplete();
}
