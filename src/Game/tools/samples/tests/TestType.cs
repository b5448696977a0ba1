/*
 * Selects what drives the load: engine callbacks, managed components or plain objects.
 */
namespace Corvantis.Core.Test;

public enum TestType
{
    EngineCallbacks = 0,
    GUMComponent = 1,
    GUMPlainObject = 2,
}
