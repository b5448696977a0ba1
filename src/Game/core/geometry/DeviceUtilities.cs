using Tarnwick.Engine.Platform;

/// <summary>Checks for the phone model whose screen some layouts adapt to.</summary>
public static class DeviceUtilities
{
    public static bool IsIPhoneXDevice()
    {
        string model = DeviceInfo.Model ?? string.Empty;
        return model.Contains("iPhone10,3", System.StringComparison.Ordinal) || model.Contains("iPhone10,6", System.StringComparison.Ordinal);
    }

    /// <summary>There is no editor build, so this is the device check alone.</summary>
    public static bool IsIPhoneX() => IsIPhoneXDevice();
}
