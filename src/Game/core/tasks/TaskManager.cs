/*
 * Creates tasks and chooses the component that hosts their routines. The default group is a
 * TaskManager on a persistent object, made at the first CreateTask; each named group is a further
 * TaskGroup on that same object, remembered by name. Creating a task does not start it: the caller
 * does that through TaskState.Start. Reset discards the host and the names together, so the next
 * CreateTask builds both anew.
 */
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>
/// Lets plain objects run frame-stepped routines in the default group or in named groups, and drains the
/// main-thread queue every frame (once per <see cref="TaskManager"/> component).
/// </summary>
public partial class TaskManager : TaskGroup
{
    public const string DefaultGroupId = "DEFAULT_GROUP";
    public const string DefaultGroupObjectName = "TaskManager";

    private static TaskManager _defaultGroup
    {
        get => _defaultGroupPerGame.Value;
        set => _defaultGroupPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<TaskManager> _defaultGroupPerGame = new();

    private static Dictionary<string, TaskGroup> _createdGroups
    {
        get => _createdGroupsPerGame.Value;
        set => _createdGroupsPerGame.Value = value;
    }

    /// <summary>
    /// The factory supplies an empty dictionary, so stopping or resetting works before any task
    /// exists. Names are case-sensitive.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<Dictionary<string, TaskGroup>> _createdGroupsPerGame = new(() => new Dictionary<string, TaskGroup>(System.StringComparer.Ordinal));

    protected override void Update()
    {
        // ThreadUtility's proxy object carries a TaskManager as well, so this can run more than
        // once a frame; a call that finds the queue empty returns at once.
        ThreadUtility.MainThreadCoroutine();
    }

    public static TaskState CreateTask(IEnumerator coroutine)
    {
        CreateDefaultGroupIfNeeded();
        return new TaskState(coroutine, _defaultGroup);
    }

    public static TaskState CreateTask(IEnumerator coroutine, string taskGroup)
    {
        // Must come first, because a new named group is added to the default group's object.
        CreateDefaultGroupIfNeeded();
        if (!_createdGroups.TryGetValue(taskGroup, out TaskGroup group))
        {
            group = _defaultGroup.SceneObject.AddComponent<TaskGroup>();
            group.ID = taskGroup;
            _createdGroups.Add(taskGroup, group);
        }

        return new TaskState(coroutine, group);
    }

    /// <summary>Ends every routine of the named group; the tasks keep their flags and raise nothing.</summary>
    public static void StopAllTasksInGroup(string taskGroup)
    {
        // The null test is needed because a dictionary lookup throws on a null key. An unknown
        // name or a destroyed group is ignored.
        if (taskGroup != null && _createdGroups.TryGetValue(taskGroup, out TaskGroup group) && !EngineObject.IsNull(group))
        {
            group.StopAllRoutines();
        }
    }

    /// <summary>Throws every task away: stops all groups and destroys the default group's object.</summary>
    public static void Reset()
    {
        if (_defaultGroup != null)
        {
            StopAllTasksInGroup(_defaultGroup.ID);
        }

        // Walks a copy of the keys, so a change to the dictionary meanwhile cannot break the loop.
        foreach (string id in new List<string>(_createdGroups.Keys))
        {
            StopAllTasksInGroup(id);
        }

        if (!EngineObject.IsNull(_defaultGroup))
        {
            EngineObject.Destroy(_defaultGroup.SceneObject);
        }

        _defaultGroup = null;
        // The named groups lived on the destroyed object; keeping them would make CreateTask hand
        // out dead hosts.
        _createdGroups = new Dictionary<string, TaskGroup>(System.StringComparer.Ordinal);
    }

    internal static TaskManager DefaultGroup => _defaultGroup;

    internal static int NamedGroupCount => _createdGroups.Count;

    private static void CreateDefaultGroupIfNeeded()
    {
        // Also true after the host object was destroyed, in which case a new one is built below.
        if (!EngineObject.IsNull(_defaultGroup) && !EngineObject.IsNull(_defaultGroup.SceneObject))
        {
            return;
        }

        var host = new SceneObject(DefaultGroupObjectName);
        _defaultGroup = host.AddComponent<TaskManager>();
        _defaultGroup.ID = DefaultGroupId;
        host.MakePersistent();
    }
}
