/*
 * Decides which table Rebind fills and how Holds tests.
 */
namespace Tarnwick.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
