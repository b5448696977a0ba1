/*
 * Turns engine callbacks and routine steps into strings in one list per component, in the order
 * they happen, so that tests can compare whole sequences, and lets a test act from inside Update
 * through a hook.
 */
using System.Collections;

namespace Tarnwick.Engine.Tests.Runtime;

/// <summary>A component that writes every callback it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal = new();
    /// <summary>
    /// Read at each callback: a tag set after AddComponent on an active object comes too late for
    /// Awake and OnEnable.
    /// </summary>
    public string Tag = "r";
    public Action? OnUpdate;

    protected internal override void Awake() => Journal.Add(Tag + ".Awake");

    protected internal override void OnEnable() => Journal.Add(Tag + ".OnEnable");

    protected internal override void Start() => Journal.Add(Tag + ".Start");

    protected internal override void Update()
    {
        Journal.Add(Tag + ".Update");
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Journal.Add(Tag + ".LateUpdate");

    protected internal override void OnDisable() => Journal.Add(Tag + ".OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Tag + ".OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add(Tag + ".Pause(" + paused + ")");

    protected internal override void OnApplicationQuit() => Journal.Add(Tag + ".Quit");

    /// <summary>
    /// Writes name.0 on the first step and name.N once the N-th yield is over.
    /// </summary>
    public IEnumerator Steps(string name, params object?[] yields)
    {
        Journal.Add(name + ".0");
        for (int i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            Journal.Add($"{name}.{i + 1}");
        }
    }
}
