namespace Corvantis.Frameworks.Dravik.SyntaxTree;

public sealed class VariableReference : Expression
{
    private string _identifier;
    private DravikNameCache _cache;

    public VariableReference(string identifier)
    {
        _identifier = identifier;
    }

    public string identifier => _identifier;

    public override double Resolve(DravikEquation formula) => formula.ResolveVariable(_identifier, ref _cache);
}
