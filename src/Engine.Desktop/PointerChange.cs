/*
 * Sorts mouse events so their consumer knows how to read the coordinates.
 */
namespace Tarnwick.Engine.Desktop;

internal enum PointerChange
{
    Down,
    Up,
    Move,
    Wheel,
}
