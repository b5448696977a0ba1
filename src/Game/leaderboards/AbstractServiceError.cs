/*
 * Carries an error message with at most one cause, either a backend error or an exception,
 * depending on the constructor used. ToString joins the message with the subclass's detail text,
 * or with the cause when that text is empty.
 */
using System;

/// <summary>Base of the errors of the leaderboard and social services: a message with the failure behind it.</summary>
public abstract class AbstractServiceError
{
    private readonly string _message;
    private readonly BackendError _backendError;
    private readonly Exception _exception;

    protected AbstractServiceError(BackendError backendError, string message)
    {
        _backendError = backendError;
        _message = message;
    }

    protected AbstractServiceError(Exception exception, string message)
    {
        _exception = exception;
        _message = message;
    }

    protected AbstractServiceError(string message)
    {
        _message = message;
    }

    public string message => _message;

    public BackendError backendError => _backendError;

    public Exception exception => _exception;

    public bool HasBackendError => _backendError != null;

    public bool HasExceptionError => _exception != null;

    public override string ToString()
    {
        string detail = GetErrorString();
        if (string.IsNullOrEmpty(detail))
        {
            // With neither cause the detail is null and adds nothing, so the message "Failed"
            // gives "Failed" followed by a line break.
            detail = HasBackendError ? _backendError.ToString() : _exception?.ToString();
        }

        return _message + "\n" + detail;
    }

    public abstract string GetErrorString();
}
