namespace Corvantis.Frameworks.Dravik.SyntaxTree;

public sealed class Constant : Expression
{
    private double _value;

    public Constant(double value)
    {
        _value = value;
    }

    public double value => _value;

    public override double Resolve(DravikEquation formula) => _value;
}
