/// <summary>How many customers one tap on a business's buy button buys.</summary>
public enum MultiBuyState
{
    x1 = 0,
    Max = 1,
}
