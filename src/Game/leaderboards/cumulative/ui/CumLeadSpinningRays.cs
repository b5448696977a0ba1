using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

/// <summary>The rays of a countdown button: shown for a new board until its button is tapped once on this device.</summary>
public static class CumLeadSpinningRays
{
    public static void Setup(SceneObject rays, string key)
    {
        if (rays == null)
        {
            return;
        }

        rays.SetActive(false);
        rays.SetActive(StoredSettings.Shared.GetInt(key, 0) != 1);
    }

    public static void Hide(SceneObject rays, string key)
    {
        StoredSettings.Shared.SetInt(key, 1);
        StoredSettings.Shared.Save();
        rays?.SetActive(false);
    }
}
