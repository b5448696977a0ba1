using System;

namespace Corvantis.Services.AssetManagement;

/// <summary>Marks a reference field for the content tools.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class WeakReferenceAttribute : Attribute
{
}
