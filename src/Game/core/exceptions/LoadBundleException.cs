/*
 * Reports a bundle failure as a plain exception, outside the ExceptionWithErrorCode family.
 */
using System;

namespace TessarisStudio.Quillon.Exceptions;

public class LoadBundleException : Exception
{
    public LoadBundleException()
    {
    }

    public LoadBundleException(string message)
        : base(message)
    {
    }
}
