using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>Hosts the routines of the tasks created in one group, so the group can be stopped as a whole.</summary>
public class TaskGroup : Component
{
    public string ID = string.Empty;
}
