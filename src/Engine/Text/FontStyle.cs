/*
 * Names the two faces that a FontFamily holds and file names select.
 */
namespace Tarnwick.Engine.Text;

public enum FontStyle
{
    Regular,
    Bold,
}
