using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

/// <summary>The burst a dialog plays when a costume is put on or levelled up; spawned on first use and kept.</summary>
public static class CostumeParticles
{
    public static ParticleEmitter Spawn(AssetReferencePrefab template, SceneObject container)
    {
        SceneObject prefab = template?.asset;
        if (prefab == null || container == null)
        {
            return null;
        }

        return EngineObject.Instantiate(prefab, container, false).GetComponentInChildren<ParticleEmitter>(true);
    }
}
