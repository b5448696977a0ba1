using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Content;

/// <summary>A small record packed into the test bundles.</summary>
public sealed class ProbeRecord : DataAsset
{
    public string label = string.Empty;
}
