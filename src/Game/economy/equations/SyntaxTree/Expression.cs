using System;
using System.Collections.Generic;

namespace Corvantis.Frameworks.Dravik.SyntaxTree;

/// <summary>A node of a compiled formula.</summary>
public abstract class Expression
{
    /// <summary>Direct sub-nodes, in order.</summary>
    public virtual IEnumerable<Expression> children => Array.Empty<Expression>();

    /// <summary>The node's value, computed for the given evaluating formula.</summary>
    public abstract double Resolve(DravikEquation formula);

    public virtual void AddManagedSubAssets()
    {
    }

    public virtual void RemoveManagedSubAssets()
    {
    }

    /// <summary>Every node below this one, pre-order; the node itself is not included.</summary>
    public IEnumerable<Expression> descendants
    {
        get
        {
            foreach (Expression child in children)
            {
                if (child == null)
                {
                    continue;
                }

                yield return child;
                foreach (Expression below in child.descendants)
                {
                    yield return below;
                }
            }
        }
    }
}
