using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench;

/// <summary>Steps the benchmark scenes share.</summary>
public static class BenchSteps
{
    /// <summary>Steps the host until the routine, run as a game task, has ended.</summary>
    public static void Run(HeadlessHost host, System.Collections.IEnumerator routine)
    {
        Routine handle = new Corvantis.Core.Task(routine).coroutine;
        while (handle.IsRunning)
        {
            host.Step();
        }
    }

    /// <summary>A dialog spawned from its loaded template, set up, its first frame run, then taken away.</summary>
    public static void OpenDialog(HeadlessHost host, SceneObject container, string path, Action<SceneObject> setup)
    {
        SceneObject dialog = EngineObject.Instantiate(TemplateRegistry.Load(path)!, container);
        setup(dialog);
        host.Step();
        dialog.SetParent(null);
        // Gone at the next frame, the next opening's.
        EngineObject.Destroy(dialog);
    }
}
