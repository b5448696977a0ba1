using System;

namespace Corvantis.GenericStore;

/// <summary>
/// The save tree could not be read or written. The only exception the tree reader lets out;
/// <see cref="path"/> points at the offending value ("$.user.userData.hashCoins").
/// </summary>
public sealed class GSFormatException : Exception
{
    public GSFormatException(string message, string path = null, Exception innerException = null)
        : base(path == null ? message : message + " (at " + path + ")", innerException)
    {
        this.path = path;
    }

    public string path { get; }
}
