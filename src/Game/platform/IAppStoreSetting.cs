/// <summary>Which app store the build was made for, read from the build's own settings record.</summary>
public interface IAppStoreSetting
{
    /// <summary>The store the record names ("Bazaar", "Myket", "Zarinpal", …), or null when there is no record or it names none.</summary>
    string ConfiguredStore { get; }
}
