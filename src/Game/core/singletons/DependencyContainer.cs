/*
 * Maps each type to one implementation: binding a type twice throws, as does resolving an unbound
 * type or one whose implementation does not fit.
 */
using System;
using System.Collections.Generic;

namespace Corvantis.Core;

/// <summary>Implementations bound by type.</summary>
public class DependencyContainer
{
    private readonly Dictionary<Type, object> _dependencies = new Dictionary<Type, object>();

    public void Bind<T>(object implementation)
    {
        _dependencies.Add(typeof(T), implementation);
    }

    public T Resolve<T>()
    {
        return (T)_dependencies[typeof(T)];
    }
}
