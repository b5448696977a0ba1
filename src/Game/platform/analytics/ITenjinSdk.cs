/// <summary>The Tenjin SDK: hands out its instance for an API key.</summary>
public interface ITenjinSdk
{
    /// <summary>The SDK instance for the key; none when the SDK cannot start.</summary>
    ITenjinInstance getInstance(string apiKey);
}
