/*
 * Runs the list and linked-list update managers through the same checks, then covers the dummy
 * manager and the switch stack. The nested callee writes a pass letter plus its name into one list
 * held by the test class, so a test reads who was called, and in what order, from that log.
 * Managers live as components on a scene object, and stepping the host drives their passes. The
 * log must be cleared after the starting step when a test compares a single step.
 */
#nullable disable
using Corvantis.Core;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Core;

public sealed class UpdateManagerTests : CoreTestBase
{
    private sealed class Callee : IUpdateable, IFixedUpdateable, ILateUpdateable
    {
        private readonly string _name;
        private readonly List<string> _calls;

        public Callee(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        /// <summary>
        /// Runs after the call is logged, so a callee that removes itself still leaves its own "U"
        /// entry. Null means no hook.
        /// </summary>
        public Action OnUpdate { get; set; }

        public void DoUpdate(float deltaTime, float unscaledDeltaTime)
        {
            _calls.Add("U" + _name);
            OnUpdate?.Invoke();
        }

        public void DoFixedUpdate(float fixedDeltaTime) => _calls.Add("F" + _name);

        public void DoLateUpdate(float deltaTime, float unscaledDeltaTime) => _calls.Add("L" + _name);
    }

    private readonly List<string> _calls = new();

    /// <summary>
    /// Any kind other than "list" gives the linked-list manager, so a misspelt kind would not fail.
    /// </summary>
    private IGlobalUpdateManager Make(string kind) => kind switch
    {
        "list" => new SceneObject("M").AddComponent<GlobalUpdateManagerList>(),
        _ => new SceneObject("M").AddComponent<GlobalUpdateManagerLinkedList>(),
    };

    [Theory]
    [InlineData("list")]
    [InlineData("linked")]
    public void Managers_call_each_registration_once_per_pass_in_order(string kind)
    {
        IGlobalUpdateManager manager = Make(kind);
        var a = new Callee("a", _calls);
        var b = new Callee("b", _calls);
        manager.AddToUpdate(a);
        manager.AddToUpdate(b);
        manager.AddToUpdate(a);
        manager.AddToLateUpdate(b);
        manager.AddToFixedUpdate(a);
        Host.Step(); // start
        _calls.Clear();

        Host.Step();
        // The repeated registration of a must not give a second "Ua". Fixed passes follow elapsed
        // time, so their entries are filtered out here and checked after a longer run.
        Assert.Equal(new[] { "Ua", "Ub", "Lb" }, _calls.Where(c => c[0] != 'F'));
        Host.StepSeconds(0.1);
        Assert.Contains("Fa", _calls);
        Assert.DoesNotContain("Fb", _calls);

        manager.RemoveFromUpdate(a);
        manager.RemoveFromUpdate(a);
        _calls.Clear();
        Host.Step();
        Assert.Equal(new[] { "Ub", "Lb" }, _calls.Where(c => c[0] != 'F'));
    }

    [Theory]
    [InlineData("list")]
    [InlineData("linked")]
    public void A_callee_that_removes_itself_does_not_break_the_pass(string kind)
    {
        IGlobalUpdateManager manager = Make(kind);
        var a = new Callee("a", _calls);
        var b = new Callee("b", _calls);
        var c = new Callee("c", _calls);
        a.OnUpdate = () => manager.RemoveFromUpdate(a);
        // b removes c, which stands later in the pass already running, so c must not be called
        // even once.
        b.OnUpdate = () => manager.RemoveFromUpdate(c);
        manager.AddToUpdate(a);
        manager.AddToUpdate(b);
        manager.AddToUpdate(c);
        Host.Step();
        Host.Step();

        // The first pass gives Ua and Ub, the second only Ub.
        Assert.Equal(new[] { "Ua", "Ub", "Ub" }, _calls);
    }

    [Fact]
    public void The_dummy_manager_accepts_and_calls_nobody()
    {
        var manager = new DummyGlobalUpdateManager();
        manager.AddToUpdate(new Callee("a", _calls));
        manager.RemoveFromUpdate(null);
        Host.Step(3);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Switch_stack_raises_only_on_changes_between_off_and_on()
    {
        var stack = new SwitchStack();
        var events = new List<bool>();
        stack.onSwitch += (s, on) =>
        {
            Assert.Same(stack, s);
            events.Add(on);
        };
        object a = new(), b = new(), c = new();

        stack.SwitchOff(c);
        Assert.Empty(events);

        stack.SwitchOn(a);
        stack.SwitchOn(b);
        stack.SwitchOn(a);
        // a was switched on twice but one switch-off releases it, so b alone now keeps the stack
        // on.
        stack.SwitchOff(a);
        Assert.Equal(new[] { true }, events);
        Assert.True(stack.On);

        stack.SwitchOff(b);
        stack.SwitchOff(b);
        Assert.Equal(new[] { true, false }, events);
        Assert.True(stack.Off);
    }
}
