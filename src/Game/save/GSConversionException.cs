using System;

namespace Corvantis.GenericStore;

/// <summary>A stored value could not be converted to the kind a saved property asked for.</summary>
public sealed class GSConversionException : Exception
{
    public GSConversionException(string message, Exception innerException = null)
        : base(message, innerException)
    {
    }
}
