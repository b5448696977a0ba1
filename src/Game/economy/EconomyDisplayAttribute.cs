using System;

/// <summary>Marks a formula field of a configuration record for authoring: a label and the names its caller passes.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EconomyDisplayAttribute : Attribute
{
    public string displayName;
    public string[] contextVariables;

    public EconomyDisplayAttribute()
    {
    }

    public EconomyDisplayAttribute(string displayName, params string[] contextVariables)
    {
        this.displayName = displayName;
        this.contextVariables = contextVariables;
    }
}
