namespace Corvantis.Frameworks.Dravik.SyntaxTree;

public sealed class VariableReference : Expression
{
    private string _identifier;

    public VariableReference(string identifier)
    {
        _identifier = identifier;
    }

    public string identifier => _identifier;

    public override double Resolve(DravikEquation formula) => formula.GetValue(_identifier);
}
