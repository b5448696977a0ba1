/*
 * Carries the bundle source a failure belongs to, so a handler can tell which one failed; the
 * source may be null, as no constructor checks it.
 */
using System;

namespace Corvantis.Services.AssetManagement;

public class AssetSourceException : Exception
{
    public AssetSourceException(AssetSourceBase source)
    {
        this.source = source;
    }

    public AssetSourceException(AssetSourceBase source, string message)
        : base(message)
    {
        this.source = source;
    }

    public AssetSourceException(AssetSourceBase source, string message, Exception inner)
        : base(message, inner)
    {
        this.source = source;
    }

    public AssetSourceBase source { get; }
}
