using System;

namespace Corvantis.Core;

/// <summary>A stored reference to a platform object that code reads as an interface type.</summary>
[Serializable]
public abstract class SerializedInterface
{
    protected SerializedInterface()
    {
    }

    public abstract Type GetInterfaceType();
}
