using Tarnwick.Engine;

/// <summary>
/// Repairs a label's font material after a bundle load on engines whose text uses distance-field shaders;
/// our labels draw through the text engine with no such material, so there is nothing to repair.
/// </summary>
public class FixTextShader : Component
{
    protected override void Start() => Fix();

    public void Fix()
    {
    }
}
