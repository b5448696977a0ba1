using System;

namespace Corvantis.Hollowmere.Features.PlotPoints.Attributes;

/// <summary>Authoring marker for the choices a content tool offers; the game reads it nowhere.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContextCharacterAttribute : Attribute
{
}
