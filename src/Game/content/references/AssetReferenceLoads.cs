using System.Collections;
using Corvantis.Services.AssetManagement;

/// <summary>Preload steps over references that content may leave empty.</summary>
public static class AssetReferenceLoads
{
    /// <summary>The reference's asynchronous load; nothing for a missing reference or an empty path, which has nothing to load.</summary>
    public static IEnumerator LoadIfAssigned<T>(AssetReference<T> reference)
        where T : class
    {
        if (reference != null && reference.IsAssetPathAssigned)
        {
            yield return reference.LoadAsyncCoroutine(null);
        }
    }
}
