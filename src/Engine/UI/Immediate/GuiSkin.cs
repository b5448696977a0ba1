using Tarnwick.Engine.Assets;

namespace Tarnwick.Engine.UI.Immediate;

/// <summary>How the immediate-mode GUI draws: font, sizes and default colours. The built-in resource "GUI/skin".</summary>
[Serializable]
public sealed class GuiSkin
{
    public const string ResourcePath = "GUI/skin";

    public string font = "Vazirmatn";
    public float fontSize = 36f;
    public float lineHeight = 72f;
    public float padding = 12f;
    public Color boxColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color fieldColor = new(0.12f, 0.12f, 0.12f, 0.9f);
    public Color buttonColor = new(0.3f, 0.3f, 0.3f, 1f);
    public Color textColor = new(1f, 0f, 0f, 1f);

    /// <summary>The built-in skin, or these defaults when the resource is missing.</summary>
    public static GuiSkin LoadBuiltIn()
    {
        try
        {
            return Resources.Load<GuiSkin>(ResourcePath) ?? new GuiSkin();
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Debug.LogError("GUI skin: " + e.Message);
            return new GuiSkin();
        }
    }
}
