namespace Corvantis.Core;

/// <summary>Two values held together; not stored.</summary>
public class Pair<TLeft, TRight>
{
    private TLeft _left;
    private TRight _right;

    public Pair(TLeft left, TRight right)
    {
        Left = left;
        Right = right;
    }

    public TLeft Left
    {
        get => _left;
        set => _left = value;
    }

    public TRight Right
    {
        get => _right;
        set => _right = value;
    }
}
