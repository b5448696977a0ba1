/*
 * Pairs an index with one PriorityOverrideType case; plain data.
 */
using System;

namespace AdSystem;

[Serializable]
public class PositionOverride
{
    public PriorityOverrideType type;
    public int index;
}
