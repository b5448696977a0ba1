/// <summary>How a card shows its count: not at all, as progress to the next renovation, or as a stack.</summary>
public enum CardProgressDisplayMode
{
    NONE = 0,
    PROGRESS_BAR = 1,
    STACK = 2,
}
