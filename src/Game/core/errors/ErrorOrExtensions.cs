using System;
using ErrorOr;

namespace TessarStudio.Errors.Extensions;

/// <summary>Errors are told apart by their codes alone, whatever the letter case or the machine's culture.</summary>
public static class ErrorOrExtensions
{
    public static bool IsEqual(this Error error, Error other) => IsEqual(error, other.Code);

    public static bool IsEqual(this Error error, string code) =>
        string.Equals(error.Code, code, StringComparison.InvariantCultureIgnoreCase);
}
