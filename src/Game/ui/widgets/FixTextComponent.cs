using Tarnwick.Engine;

/// <summary>Names the text shader variant to use; does nothing at run time.</summary>
public class FixTextComponent : Component
{
    public string _shaderAddress = "UI/TextGlow";
}
