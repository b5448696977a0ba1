namespace Tarnwick.Engine.Animation;

/// <summary>
/// What a curve drives: a member of a component on the object at <see cref="Path"/> (relative to the
/// animator's object; empty for itself). The component is matched by type name or a base type name
/// ("Graphic" matches any graphic). The member "Active" of "SceneObject" drives the active flag; a
/// member starting with "material." drives a float parameter of the component's material.
/// </summary>
public sealed record PropertyBinding(string Path, string Component, string Member)
{
    public static PropertyBinding Active(string path = "") => new(path, "SceneObject", "Active");

    public static PropertyBinding AnchoredPosition(string path = "") => new(path, "RectTransform", "AnchoredPosition");

    public static PropertyBinding Scale(string path = "") => new(path, "RectTransform", "LocalScale");

    public static PropertyBinding Rotation(string path = "") => new(path, "RectTransform", "LocalRotation");

    public static PropertyBinding Colour(string path = "", string component = "Graphic") => new(path, component, "Color");

    public static PropertyBinding Alpha(string path = "") => new(path, "CanvasGroup", "Alpha");

    public static PropertyBinding Fill(string path = "") => new(path, "Image", "FillAmount");

    public static PropertyBinding Sprite(string path = "") => new(path, "Image", "Sprite");

    public static PropertyBinding MaterialFloat(string parameter, string path = "", string component = "Graphic") => new(path, component, "material." + parameter);
}
