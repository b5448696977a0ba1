/*
 * Names the cases, platform with or without Islamic, that overrides apply to.
 */
namespace AdSystem;

public enum PriorityOverrideType
{
    Android = 0,
    Android_Islamic = 1,
    Apple = 2,
    Apple_Islamic = 3,
}
