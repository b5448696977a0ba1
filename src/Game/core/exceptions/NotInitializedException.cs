/*
 * Derives straight from Exception, so handlers for ExceptionWithErrorCode do not catch it.
 */
using System;

namespace TessarisStudio.Quillon.Exceptions;

public class NotInitializedException : Exception
{
    public NotInitializedException()
    {
    }

    public NotInitializedException(string message)
        : base(message)
    {
    }
}
