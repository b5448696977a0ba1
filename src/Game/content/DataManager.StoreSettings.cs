/// <summary>The store's settings in the registry.</summary>
public partial class DataManager
{
    public StoreConfigurationData storeConfigurationData { get; set; }
}
