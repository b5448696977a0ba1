namespace TessarisStudio.Quillon.Exceptions;

/// <summary>The content-version query failed; the code tells the player which way (8724–8728).</summary>
public class GetAssetVersionException : NetworkException
{
    public GetAssetVersionException(int errorCode)
        : base(errorCode)
    {
    }

    public GetAssetVersionException(int errorCode, string message)
        : base(errorCode, message)
    {
    }
}
