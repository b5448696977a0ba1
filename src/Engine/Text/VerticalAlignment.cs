/*
 * Vertical placement choices for laid-out text; TextSettings defaults to Top.
 */
namespace Tarnwick.Engine.Text;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
