/*
 * Looks up the trigger name for a selection state straight from mutable public fields, so a
 * renamed trigger takes effect at the next lookup.
 */
namespace Tarnwick.Engine.UI;

/// <summary>Animator trigger names of a selectable's states; each can be changed at run time.</summary>
[Serializable]
public sealed class AnimationTriggers
{
    public string NormalTrigger = "Normal";
    public string HighlightedTrigger = "Highlighted";
    public string PressedTrigger = "Pressed";
    public string SelectedTrigger = "Selected";
    public string DisabledTrigger = "Disabled";

    /// <summary>
    /// Normal, and a state without its own arm, falls through to NormalTrigger.
    /// </summary>
    public string For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedTrigger,
        SelectionState.Pressed => PressedTrigger,
        SelectionState.Selected => SelectedTrigger,
        SelectionState.Disabled => DisabledTrigger,
        _ => NormalTrigger,
    };

    public IEnumerable<string> All => [NormalTrigger, HighlightedTrigger, PressedTrigger, SelectedTrigger, DisabledTrigger];
}
