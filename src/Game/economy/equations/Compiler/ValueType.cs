using System.Collections.Generic;
using Corvantis.Frameworks.Dravik.SyntaxTree;

namespace Corvantis.Frameworks.Dravik.Compiler;

/// <summary>Semantic value of a token or grammar symbol.</summary>
public struct ValueType
{
    public Expression result;
    public List<Expression> expressionList;
    public double number;
    public string text;
}
