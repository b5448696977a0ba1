using System;

/// <summary>One row of the credit type table: the key used in "creditItems" and the kind it selects.</summary>
[Serializable]
public class CreditTypeLookup
{
    public string key = string.Empty;

    /// <summary>The kind's name, resolved through <see cref="CreditKinds"/>.</summary>
    public string type = string.Empty;
}
