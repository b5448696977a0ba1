using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Core;

namespace Corvantis.Services.AssetManagement;

public partial class AssetManager
{
    /// <summary>Gives the graphics under the object the device's shaders of their materials' shader names.</summary>
    public void LinkShaders(SceneObject obj)
    {
        if (obj == null)
        {
            return;
        }

        foreach (Graphic graphic in obj.GetComponentsInChildren<Graphic>(true))
        {
            // Graphics on the shared default material already draw with the device's default shader.
            if (!graphic.HasCustomMaterial)
            {
                continue;
            }

            string name = graphic.Material.Shader?.Name ?? string.Empty;
            if (name.Length == 0 || name.ToLowerInvariant().Contains("error"))
            {
                Utilities.LogError("shader error on : " + name.ToLowerInvariant(), string.Empty, SourceName);
                continue;
            }

            Relink(graphic.Material, name);
        }
    }

    /// <summary>Image materials find their shader again by name; an additive image always uses the default interface shader.</summary>
    public void LinkImageShaders(SceneObject obj)
    {
        if (obj == null)
        {
            return;
        }

        foreach (Image image in obj.GetComponentsInChildren<Image>(true))
        {
            if (!image.HasCustomMaterial)
            {
                continue;
            }

            string name = image is AdditiveImage ? Shader.DefaultName : image.Material.Shader?.Name;
            Relink(image.Material, name);
        }
    }

    private static void Relink(Material material, string shaderName)
    {
        Shader shader = Shader.Find(shaderName);
        if (shader != null)
        {
            material.Shader = shader;
        }
    }
}
