using Tarnwick.Engine.Tests.Web;

namespace Tarnwick.Bench.Frames;

/// <summary>A server on 127.0.0.1 that takes every connection, reads the request and never answers.</summary>
internal sealed class SilentServer() : LoopbackHttpCore(static _ => null)
{
    public Uri Address => new("http://127.0.0.1:" + Port + "/");
}
