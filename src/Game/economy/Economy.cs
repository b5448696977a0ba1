using Tarnwick.Engine.Assets;

/// <summary>A stored economy: its variables and modifiers.</summary>
public class Economy : DataAsset
{
}
