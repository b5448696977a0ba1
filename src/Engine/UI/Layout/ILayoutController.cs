namespace Tarnwick.Engine.UI;

/// <summary>Places or sizes rect transforms during a layout pass, parents before children, width before height.</summary>
public interface ILayoutController
{
    /// <summary>0 horizontal, 1 vertical.</summary>
    void SetLayout(int axis);
}
