namespace Tarnwick.Engine.Tests.Runtime;

/// <summary>The frame loop calls only components that override a callback, wherever in their ancestry the override is.</summary>
public sealed class CallbackTableTests : EngineTestBase
{
    public class Ticking : Component
    {
        public int Updates, LateUpdates, Starts;

        protected internal override void Start() => Starts++;

        protected internal override void Update() => Updates++;

        protected internal override void LateUpdate() => LateUpdates++;
    }

    /// <summary>Overrides nothing itself: its callbacks come from its base.</summary>
    public sealed class Inheriting : Ticking
    {
    }

    /// <summary>Hides Update with a method of its own, which the engine must not take for the callback.</summary>
    public sealed class Hiding : Component
    {
        public int Calls, Starts;

        protected internal override void Start() => Starts++;

        public new void Update() => Calls++;
    }

    [Fact]
    public void InheritedOverridesRunAndHidingMethodsDoNot()
    {
        var obj = new SceneObject("Obj");
        Inheriting inheriting = obj.AddComponent<Inheriting>();
        Hiding hiding = obj.AddComponent<Hiding>();
        Host.Step(3);
        Assert.Equal((1, 3, 3), (inheriting.Starts, inheriting.Updates, inheriting.LateUpdates));
        Assert.Equal(1, hiding.Starts);
        Assert.Equal(0, hiding.Calls);

        inheriting.Enabled = false;
        Host.Step();
        inheriting.Enabled = true;
        Host.Step();
        Assert.Equal((1, 4, 4), (inheriting.Starts, inheriting.Updates, inheriting.LateUpdates));
    }
}
