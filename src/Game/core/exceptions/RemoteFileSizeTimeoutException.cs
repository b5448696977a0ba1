/*
 * Derives from TimeoutException, so handlers for NetworkException or RemoteFileSizeException do
 * not catch it.
 */
using System;

namespace TessarisStudio.Quillon.Exceptions;

public class RemoteFileSizeTimeoutException : TimeoutException
{
    public RemoteFileSizeTimeoutException()
    {
    }

    public RemoteFileSizeTimeoutException(string message)
        : base(message)
    {
    }
}
