using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Corvantis.Core;

/// <summary>
/// The colour an alpha tween fades: the object's UI image, or else whatever other graphic draws it
/// (the engine has no separate renderer component; each graphic carries its colour).
/// </summary>
internal static class AlphaTarget
{
    /// <summary>The graphic to fade, or null when the object has none.</summary>
    public static Graphic Find(SceneObject sceneObject)
    {
        Graphic image = sceneObject.GetComponent<Image>();
        return !EngineObject.IsNull(image) ? image : sceneObject.GetComponent<Graphic>();
    }

    public static float GetAlpha(Graphic graphic) => graphic.Color.A;

    public static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);
}
