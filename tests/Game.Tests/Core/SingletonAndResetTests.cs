/*
 * Covers the two kinds of singleton, the dependency container and the order in which the reset
 * queue runs. For the queue tests, Make builds Named objects that share one list and add their
 * name to it when reset, so comparing that list with the expected names checks both order and
 * count. Objects enter the queue through RegisterForReset, optionally with functions that return
 * their predecessors, and nothing is reset until RunResetSteps is called. Component tests step the
 * host so that destruction can take effect before it is checked.
 */
#nullable disable
using Corvantis;
using Corvantis.Core;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Core;

public sealed class SingletonAndResetTests : CoreTestBase
{
    private sealed class Plain
    {
    }

    private sealed class Only : SingletonComponent<Only>
    {
    }

    private sealed class Named : IResettable
    {
        private readonly List<string> _log;

        public Named(string name, List<string> log)
        {
            Name = name;
            _log = log;
        }

        public string Name { get; }

        /// <summary>
        /// Lets a test make a reset throw or register another object while the queue is running.
        /// </summary>
        public Action OnReset { get; set; }

        public void Reset()
        {
            // Recorded before the hook runs, so a reset that throws still shows up in the list.
            _log.Add(Name);
            OnReset?.Invoke();
        }
    }

    private readonly List<string> _resets = new();

    private Named Make(string name) => new(name, _resets);

    [Fact]
    public void Singleton_creates_once()
    {
        Plain first = Singleton<Plain>.instance;
        Assert.NotNull(first);
        Assert.Same(first, Singleton<Plain>.instance);
    }

    [Fact]
    public void A_second_singleton_component_destroys_its_object_and_a_destroyed_instance_is_reported()
    {
        var a = new SceneObject("A");
        Only first = a.AddComponent<Only>();
        Assert.Same(first, Only.instance);
        Assert.True(a.IsPersistent);

        var b = new SceneObject("B");
        b.AddComponent<Only>();
        // The duplicate's object is checked only after a frame has run; its destruction is
        // requested when the component is added.
        Host.Step();

        Assert.True(b.IsDestroyed);
        Assert.Same(first, Only.instance);
        Assert.Contains("Error: Instance of type Only already exist. This game object will be destroyed now.", Log);

        EngineObject.Destroy(a);
        Host.Step();
        // The destroyed instance is still returned, not null, and an error is logged.
        Assert.Same(first, Only.instance);
        Assert.Contains("Error: Instance of type Only does not exist", Log);

        // Once the old instance is destroyed, a new component takes its place instead of being
        // treated as a duplicate.
        var c = new SceneObject("C");
        Only replacement = c.AddComponent<Only>();
        Assert.Same(replacement, Only.instance);
    }

    [Fact]
    public void DependencyContainer_binds_once_and_resolves_bound_types_only()
    {
        var container = new DependencyContainer();
        container.Bind<IComparable>("text");
        // A null binding counts as bound and resolves to null, whereas the unbound IFormattable
        // below throws.
        container.Bind<IDisposable>(null);
        // A plain object is not ICloneable, but Bind accepts it; the mismatch appears only as a
        // failed cast in Resolve.
        container.Bind<ICloneable>(new object());

        Assert.Equal("text", container.Resolve<IComparable>());
        Assert.Null(container.Resolve<IDisposable>());
        Assert.Throws<ArgumentException>(() => container.Bind<IComparable>("again"));
        Assert.Throws<KeyNotFoundException>(() => container.Resolve<IFormattable>());
        Assert.Throws<InvalidCastException>(() => container.Resolve<ICloneable>());
    }

    [Fact]
    public void Predecessor_functions_are_called_at_reset_time_not_at_registration()
    {
        int calls = 0;
        Named a = Make("A");
        Named b = Make("B");
        // B registers first and names A as its predecessor before A is queued. The function is
        // looked up only during the run, which still gives A, B.
        b.RegisterForReset(() => { calls++; return a; });
        a.RegisterForReset();
        Assert.Equal(0, calls);

        ResetQueue.RunResetSteps();
        // Only checks that it was called, since the queue may ask more than once.
        Assert.True(calls > 0);
        Assert.Equal(new[] { "A", "B" }, _resets);
    }

    /// <summary>
    /// Two rows show the limits. "A&gt;Z" has no effect because Z is never registered. In "Q,P,S",
    /// the relation S&gt;P is not met: moving S ahead of Q gives S, Q, P, and a single pass does
    /// not go back to put P before S.
    /// </summary>
    public static TheoryData<string, string, string> Orders => new()
    {
        // registration order; "X>Y" means X is reset after Y; expected order
        { "A,B", "B>A", "A,B" },
        { "B,A", "B>A", "A,B" },
        { "C,A,B", "C>A;A>B", "B,A,C" },
        { "A,B", "A>Z", "A,B" },
        { "Q,P,S", "Q>S;S>P", "S,Q,P" },
        { "A,B,C", "", "A,B,C" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_reset_queue_orders_by_one_pass_in_registration_order(string registration, string relations, string expected)
    {
        var objects = new Dictionary<string, Named>();
        // Creates every letter used in the rows, including the unregistered Z, so that a
        // predecessor function can look it up without a missing-key exception.
        foreach (string name in "ABCPQSZ".Select(c => c.ToString()))
        {
            objects[name] = Make(name);
        }

        // "C>A;A>B" becomes C: [A] and A: [B]. A lookup returns an empty sequence for an absent
        // name, so objects without relations get no predecessors. Dropping empty entries keeps the
        // row with no relations from reaching p[1] with a one-element array.
        var after = relations.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(r => r.Split('>'))
            .ToLookup(p => p[0], p => p[1]);
        foreach (string name in registration.Split(','))
        {
            Func<IResettable>[] predecessors = after[name].Select(p => (Func<IResettable>)(() => objects[p])).ToArray();
            objects[name].RegisterForReset(predecessors);
        }

        ResetQueue.RunResetSteps();
        Assert.Equal(expected, string.Join(",", _resets));
    }

    [Fact]
    public void A_second_registration_keeps_the_first_with_its_predecessors()
    {
        Named a = Make("A");
        Named b = Make("B");
        b.RegisterForReset();
        a.RegisterForReset();
        // This repeat registration is ignored together with its predecessor; had it counted, A
        // would come first.
        b.RegisterForReset(() => a);

        ResetQueue.RunResetSteps();
        Assert.Equal(new[] { "B", "A" }, _resets);
    }

    [Fact]
    public void A_failing_Reset_is_logged_and_the_run_goes_on_to_an_empty_queue()
    {
        Named a = Make("A");
        a.OnReset = () => throw new InvalidOperationException("broken");
        Named b = Make("B");
        a.RegisterForReset();
        b.RegisterForReset();

        ResetQueue.RunResetSteps();

        Assert.Equal(new[] { "A", "B" }, _resets);
        Assert.Equal(0, ResetQueue.Count);
        Assert.Contains(Log, l => l.StartsWith("Exception: ") && l.Contains("broken"));
        // The message carries the type name Named, not the object's own name "A".
        Assert.Contains("Error: Named couldn't be reset.", Log);
    }

    [Fact]
    public void Null_is_refused_and_a_registration_during_the_run_is_reset_in_the_same_run()
    {
        ResetQueue.QueueResettable(null);
        Assert.Contains("Error: Cannot queue null resettable.", Log);
        Assert.Equal(0, ResetQueue.Count);

        Named late = Make("late");
        Named a = Make("A");
        // Adds to the queue while it is being worked through; the same run must pick the new
        // object up.
        a.OnReset = () => late.RegisterForReset();
        a.RegisterForReset();

        ResetQueue.RunResetSteps();
        Assert.Equal(new[] { "A", "late" }, _resets);
        // A second run adds nothing, so the first one left the queue empty.
        ResetQueue.RunResetSteps();
        Assert.Equal(2, _resets.Count);
    }
}
