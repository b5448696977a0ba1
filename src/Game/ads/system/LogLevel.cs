/*
 * Ranks severities upwards from Trace, with None above Critical.
 */
namespace AdSystem.Enums;

public enum LogLevel
{
    Trace = 0,
    Debug = 1,
    Information = 2,
    Warning = 3,
    Error = 4,
    Critical = 5,
    None = 6,
}
