using System.Collections.Generic;

/// <summary>One grant of the back end: its id, its sorted credits and what of them was given.</summary>
public class CreditEntry
{
    public string id = string.Empty;
    public List<Credit> credits = new();

    /// <summary>By identity, in the order of giving.</summary>
    public List<Credit> given = new();

    public string message = string.Empty;
    public string source = string.Empty;
}
