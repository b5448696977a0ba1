/// <summary>The store's and the flying loot's settings in the registry.</summary>
public partial class DataManager
{
    public StoreConfigurationData storeConfigurationData { get; set; }

    /// <summary>The built-in loot settings.</summary>
    public LootConfigurationSettings lootConfigurationData
    {
        get => LootConfigurationSettings.instance;
        set => LootConfigurationSettings.instance = value;
    }
}
