using System;

/// <summary>Marks a numeric property that the economy may read; the label is for authoring only.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class EconomySubscriptionAttribute : Attribute
{
    public string displayName;

    public EconomySubscriptionAttribute()
    {
    }

    public EconomySubscriptionAttribute(string displayName)
    {
        this.displayName = displayName;
    }
}
