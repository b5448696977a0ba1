/*
 * Names the phases that decide whether a correctness test counts or finishes.
 */
namespace Corvantis.Core.Test;

public enum TestState
{
    None = 0,
    Ready = 1,
    Running = 2,
    Waiting = 3,
    Finished = 4,
    AfterRemove = 5,
}
