using System.Collections.Generic;

public partial class ScreenManager
{
    // Prepared copies of the businesses' templates; emptied when the player's save is deactivated.
    private readonly List<BusinessPrefab> _businessUpgradePrefabs = new List<BusinessPrefab>();

    internal int businessPrefabCount => _businessUpgradePrefabs.Count;

    /// <summary>Forgets every prepared copy; the copies themselves are not destroyed.</summary>
    public void ClearBusinessPrefabs() => _businessUpgradePrefabs.Clear();
}
