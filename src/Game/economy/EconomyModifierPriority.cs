using Tarnwick.Engine;

/// <summary>A priority of modifiers; its rank is its place in its economy's priority list.</summary>
public class EconomyModifierPriority
{
    public string name;

    [SerializeField]
    private Economy _economy;

    private EconomyModifierPriority()
    {
    }

    public EconomyModifierPriority(Economy economy)
    {
        _economy = economy;
    }

    /// <summary>A priority appended to its economy's list, so ranked after those before it.</summary>
    public static EconomyModifierPriority Create(Economy economy)
    {
        var priority = new EconomyModifierPriority(economy);
        economy?.AddModifierPriority(priority);
        return priority;
    }

    public Economy economy => _economy;

    /// <summary>Position in the economy's list plus one; 0 when the list does not hold it.</summary>
    public int rank => _economy?.GetPriorityRank(this) ?? 0;
}
