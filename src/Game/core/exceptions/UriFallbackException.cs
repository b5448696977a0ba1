using System;

namespace TessarisStudio.Quillon.Exceptions;

/// <summary>Reported to the crash reporter when the back end switches to its fallback address.</summary>
public class UriFallbackException : Exception
{
    public UriFallbackException()
    {
    }
}
