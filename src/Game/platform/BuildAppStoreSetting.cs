/// <summary>The app-store setting fixed when the build was made; the desktop build names no store.</summary>
public sealed class BuildAppStoreSetting : IAppStoreSetting
{
    public BuildAppStoreSetting(string configuredStore = null)
    {
        ConfiguredStore = configuredStore;
    }

    public string ConfiguredStore { get; }
}
