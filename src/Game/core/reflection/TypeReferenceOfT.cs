using System;

namespace Corvantis.Core;

/// <summary>A type reference whose field declares <typeparamref name="TBase"/> as the base every named type must derive from.</summary>
[Serializable]
public class TypeReference<TBase> : TypeReference
{
    protected override Type DeclaredBase => typeof(TBase);
}
