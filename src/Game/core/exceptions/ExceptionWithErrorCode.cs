using System;

namespace TessarisStudio.Quillon.Exceptions;

/// <summary>An exception whose numeric result code is shown to the player with the error text.</summary>
public abstract class ExceptionWithErrorCode : Exception
{
    protected ExceptionWithErrorCode(string message)
        : base(message)
    {
    }

    protected ExceptionWithErrorCode(int errorCode)
    {
        HResult = errorCode;
    }

    protected ExceptionWithErrorCode(int errorCode, string message)
        : base(message)
    {
        HResult = errorCode;
    }

    public int ErrorCode => HResult;
}
