/*
 * Awake takes the manager found on its own object and, for each enabled flag, has Create build a
 * batch of scene objects whose transforms are moved. testType decides whether the engine or the
 * manager drives them. The two GUM types need a manager component on this object, since they
 * register through it.
 */
using Tarnwick.Engine;

namespace Corvantis.Core.Test;

/// <summary>
/// Creates the load whose frame cost is compared between the engine's callbacks and the update manager's calls
/// on components or plain objects. It measures nothing itself.
/// </summary>
public class GlobalUpdateManagerPerformanceTest : Component
{
    public TestType testType;
    /// <summary>
    /// The flags add up: with all three set and 10000 objects per batch, Awake creates 30000 scene
    /// objects.
    /// </summary>
    public bool testUpdate = true;
    public bool testFixedUpdate;
    public bool testLateUpdate;
    public int nbObjectsToCreate = 10000;

    private IGlobalUpdateManager _manager;

    protected override void Awake()
    {
        // The list manager is preferred; the linked list one is looked up only when the first is
        // absent.
        _manager = GetComponent<GlobalUpdateManagerList>() as IGlobalUpdateManager ?? GetComponent<GlobalUpdateManagerLinkedList>();
        if (testUpdate)
        {
            Create<UpdatePerformanceTestBehaviour, UpdatePerformanceTest, UpdatePerformanceTestPlain>(t => new UpdatePerformanceTestPlain(t), c => _manager.AddToUpdate(c), p => _manager.AddToUpdate(p));
        }

        if (testFixedUpdate)
        {
            Create<FixedUpdatePerformanceTestBehaviour, FixedUpdatePerformanceTest, FixedUpdatePerformanceTestPlain>(t => new FixedUpdatePerformanceTestPlain(t), c => _manager.AddToFixedUpdate(c), p => _manager.AddToFixedUpdate(p));
        }

        if (testLateUpdate)
        {
            Create<LateUpdatePerformanceTestBehaviour, LateUpdatePerformanceTest, LateUpdatePerformanceTestPlain>(t => new LateUpdatePerformanceTestPlain(t), c => _manager.AddToLateUpdate(c), p => _manager.AddToLateUpdate(p));
        }
    }

    private void Create<TBehaviour, TComponent, TPlain>(System.Func<RectTransform, TPlain> plain, System.Action<TComponent> registerComponent, System.Action<TPlain> registerPlain)
        where TBehaviour : Component, new()
        where TComponent : Component, new()
    {
        // A holder is made for each type of test, so the number of scene objects stays the same
        // between the compared runs.
        for (int i = 0; i < nbObjectsToCreate; i++)
        {
            var holder = new SceneObject("PerformanceTestObject");
            switch (testType)
            {
                case TestType.EngineCallbacks:
                    holder.AddComponent<TBehaviour>();
                    break;
                case TestType.GUMComponent:
                    registerComponent(holder.AddComponent<TComponent>());
                    break;
                // The holder gets no test component here; the plain object only moves its
                // transform.
                case TestType.GUMPlainObject:
                    registerPlain(plain(holder.RectTransform));
                    break;
            }
        }
    }
}
