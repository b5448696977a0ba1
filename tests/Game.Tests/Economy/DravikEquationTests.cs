/*
 * Exercises a formula on its own, without the economy around it: when its text is parsed, which
 * tree answers when parsing fails, and where its names are looked up. Names come from global
 * contexts that stay with the equation and from frames passed to a single Evaluate call. Tests
 * build those contexts with Table or with the two private context classes at the end, one of which
 * calls back into the equation. Conflicting names are only logged while failing evaluations throw,
 * so tests read the captured log next to the results. xUnit creates the class anew for each test
 * case, so every case starts with its own LogCapture.
 */
using Corvantis.Frameworks.Dravik;
using Corvantis.Frameworks.Dravik.SyntaxTree;

namespace Tarnwick.Game.Tests.Economy;

public sealed class DravikEquationTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private static SimpleDravikEquationContext Table(string variables) => new(FormulaTestKit.Table(variables));

    [Fact]
    public void Compiles_lazily_on_first_evaluation()
    {
        var equation = DravikEquation.Create("3 * 4");
        // Create leaves the text unparsed; the first Evaluate parses it and records which text the
        // tree came from.
        Assert.False(equation.isCompiled);
        Assert.Equal(12, equation.Evaluate());
        Assert.True(equation.isCompiled);
        Assert.Equal("3 * 4", equation.compiledEquationSource);
    }

    [Fact]
    public void A_replaced_source_that_does_not_parse_keeps_the_old_tree_and_is_logged_once()
    {
        var equation = DravikEquation.Create("3 * 4");
        equation.Evaluate();
        equation.currentEquationSource = "3 * ";
        Assert.False(equation.isCompiled);
        // The last good tree (3 * 4) keeps answering 12, while isCompiled stays false because that
        // tree no longer matches the text.
        Assert.Equal(12, equation.Evaluate());
        Assert.Equal(12, equation.Evaluate());
        Assert.False(equation.isCompiled);
        // Two evaluations leave one entry, so the same bad text is not logged again. "3 * " has
        // four characters, which puts its end at column 5.
        string error = Assert.Single(_log.errors);
        Assert.Contains("[DravikSyntaxException: unexpected end of formula at line 1, column 5 (3 * )]", error);

        // A new text that parses replaces the old tree and ends the fallback: the answer is 5, no
        // longer 12.
        equation.currentEquationSource = "5";
        Assert.Equal(5, equation.Evaluate());
        Assert.True(equation.isCompiled);
    }

    [Fact]
    public void A_formula_that_never_parsed_fails_every_evaluation_with_its_position()
    {
        // There is no earlier tree to fall back on here, so every call throws and nothing is
        // logged. Counting from 1, the second plus sign is the fifth character, hence column 5.
        var equation = DravikEquation.Create("1 + + (");
        for (int i = 0; i < 3; i++)
        {
            var error = Assert.Throws<DravikSyntaxException>(() => equation.Evaluate());
            Assert.Equal(1, error.line);
            Assert.Equal(5, error.column);
            Assert.Equal("unexpected '+'", error.reason);
            Assert.Equal("1 + + (", error.source);
        }

        Assert.Empty(_log.errors);
    }

    [Fact]
    public void An_absent_source_fails_the_compile()
    {
        Assert.Throws<InvalidOperationException>(() => DravikEquation.Create(null!).Evaluate());
    }

    [Fact]
    public void A_stored_tree_with_equal_sources_is_used_without_compiling()
    {
        // The tree disagrees with its text on purpose: 5 proves that the stored tree was used,
        // whereas compiling "1" would give 1.
        var equation = DravikEquation.FromStored("1", "1", new Constant(5));
        Assert.True(equation.isCompiled);
        Assert.Equal(5, equation.Evaluate());

        // The first argument is the current text and the second is the text the tree was built
        // from. They differ, so the tree is dropped and "2" is compiled.
        var stale = DravikEquation.FromStored("2", "1", new Constant(5));
        Assert.Equal(2, stale.Evaluate());
    }

    [Fact]
    public void A_frame_name_wins_during_its_evaluation_and_the_global_name_survives_it()
    {
        var equation = DravikEquation.Create("x + 1");
        equation.AddGlobalVariableContext(Table("x=10"));
        Assert.Empty(_log.errors);

        // The frame gives 2 + 1 = 3 although the global x is 10. The clash appears only once a
        // frame brings the second x, and is logged as a pair, one line for each of the two
        // contexts.
        Assert.Equal(3, equation.Evaluate(Table("x=2")));
        Assert.Equal(2, _log.errors.Count);
        Assert.Equal("Variable x is defined in two places - click for object A.", _log.errors[0]);
        Assert.Equal("Variable x is defined in two places - click for object B.", _log.errors[1]);

        // With the frame gone the global x answers again, 10 + 1. The next call repeats the clash
        // but adds no log lines.
        Assert.Equal(11, equation.Evaluate());
        Assert.Equal(3, equation.Evaluate(Table("x=2")));
        Assert.Equal(2, _log.errors.Count);
    }

    [Fact]
    public void A_frame_object_that_repeats_a_global_object_wins_and_is_reported_once()
    {
        var equation = DravikEquation.Create("$shop.level + 1");
        equation.AddGlobalVariableContext(new ObjectContext("shop", 10));
        Assert.Empty(_log.errors);

        Assert.Equal(11, equation.Evaluate());
        // ObjectContext answers any variable with its number, so level is 2 from the frame instead
        // of 10 from the global object.
        Assert.Equal(3, equation.Evaluate(new ObjectContext("shop", 2)));
        Assert.Equal(3, equation.Evaluate(new ObjectContext("shop", 2)));
        Assert.Equal(
            new[] { "Object shop is defined in two places - click for object A.", "Object shop is defined in two places - click for object B." },
            _log.errors);
        // The fresh context instances still clash on shop, yet the count stays at two: the report
        // is tied to the name, not to the instance.
        Assert.Equal(6, equation.Evaluate(new ObjectContext("other", 5), new ObjectContext("shop", 5)));
        Assert.Equal(2, _log.errors.Count);
    }

    [Fact]
    public void A_frame_value_is_not_visible_to_a_later_evaluation()
    {
        var equation = DravikEquation.Create("y * 2");
        Assert.Equal(6, equation.Evaluate(Table("y=3")));
        Assert.Throws<UndefinedVariableException>(() => equation.Evaluate());
    }

    [Fact]
    public void A_failing_evaluation_leaves_the_frame_stack_as_it_was()
    {
        var equation = DravikEquation.Create("y + z");
        Assert.Throws<UndefinedVariableException>(() => equation.Evaluate(Table("y=1")));
        Assert.Equal(0, equation.evaluationDepth);
        // This catches a leaked frame: had y=1 survived the failed call, y + z would return 2 here
        // instead of failing on y.
        var error = Assert.Throws<UndefinedVariableException>(() => equation.Evaluate(Table("z=1")));
        Assert.Equal("y", error.variableName);
    }

    [Fact]
    public void Global_contexts_defining_one_name_are_kept_per_name()
    {
        var equation = DravikEquation.Create("x");
        var first = Table("x=1");
        var second = Table("x=2");
        equation.AddGlobalVariableContext(first);
        equation.AddGlobalVariableContext(second);
        Assert.Equal(new[]
        {
            "Variable x is defined in two places - click for object A.",
            "Variable x is defined in two places - click for object B.",
        }, _log.errors);
        // The context added last answers for x, while the earlier one stays listed beneath it.
        Assert.Equal(2, equation.Evaluate());

        // Removing the newer context uncovers the older one instead of leaving x undefined.
        equation.RemoveGlobalVariableContext(second);
        Assert.Equal(1, equation.Evaluate());

        equation.AddGlobalVariableContext(second);
        // This time the context underneath is removed, which must leave the answer of the newer
        // one untouched.
        equation.RemoveGlobalVariableContext(first);
        Assert.Equal(2, equation.Evaluate());

        equation.RemoveGlobalVariableContext(second);
        Assert.Throws<UndefinedVariableException>(() => equation.Evaluate());
    }

    [Fact]
    public void Single_name_entries_fail_on_a_duplicate_and_can_be_removed()
    {
        var equation = DravikEquation.Create("x");
        equation.AddVariableContext("x", Table("x=4"));
        // Unlike whole contexts, a single-name entry does not stack: the duplicate throws and the
        // first entry keeps answering 4.
        Assert.Throws<ArgumentException>(() => equation.AddVariableContext("x", Table("x=5")));
        Assert.Equal(4, equation.Evaluate());
        equation.RemoveVariable("x");
        Assert.Throws<UndefinedVariableException>(() => equation.Evaluate());
    }

    [Fact]
    public void A_nested_evaluation_of_the_same_formula_sees_only_its_own_frame()
    {
        var equation = DravikEquation.Create("depth + inner");
        var inner = new ReentrantContext(equation);
        // Outer: depth=1, inner evaluates the formula again with depth=10, inner=0.
        double value = equation.Evaluate(Table("depth=1"), inner);
        // The outer frame supplies depth=1. Its request for inner starts the nested call, which
        // yields 10 + 0, so the sum is 11.
        Assert.Equal(1 + 10, value);
        Assert.Equal(0, equation.evaluationDepth);
    }

    /// <summary>
    /// Repeated names stay repeated, in the order the tree is walked. Function names such as f are
    /// left out, and an object reference lists its object but not the variable read from it.
    /// </summary>
    [Theory]
    [InlineData("a * -b", "a,b", "")]
    [InlineData("!(b > 0)", "b", "")]
    [InlineData("a", "a", "")]
    [InlineData("a + a * f(a, $o.x) + $o.y + $p.x", "a,a,a", "o,o,p")]
    [InlineData("1", "", "")]
    public void Lists_the_references_of_the_tree_in_walk_order(string text, string variables, string objects)
    {
        var equation = DravikEquation.Create(text);
        // Recompile builds the tree without evaluating it, so the names in these formulas need no
        // context.
        equation.Recompile();
        Assert.Equal(variables, string.Join(",", equation.variableReferences));
        Assert.Equal(objects, string.Join(",", equation.objectReferences));
    }

    [Fact]
    public void Evaluate_as_condition_is_true_for_any_value_but_zero()
    {
        // In double arithmetic 0/0 is NaN, which is not equal to zero and therefore counts as
        // true.
        Assert.True(DravikEquation.Create("0/0").EvaluateAsCondition());
        Assert.True(DravikEquation.Create("-1").EvaluateAsCondition());
        Assert.False(DravikEquation.Create("1 > 2").EvaluateAsCondition());
    }

    /// <summary>Answers 'inner' by evaluating the same formula with a different frame.</summary>
    private sealed class ReentrantContext : IDravikEquationContext
    {
        private readonly DravikEquation _equation;
        /// <summary>
        /// Set while the nested evaluation runs; it is what ends the recursion.
        /// </summary>
        private bool _busy;

        public ReentrantContext(DravikEquation equation)
        {
            _equation = equation;
        }

        public IEnumerable<string> variableIdentifiers => new[] { "inner" };

        public IEnumerable<string> objectIdentifiers => Array.Empty<string>();

        public double Resolve(string variableName)
        {
            // The nested formula asks this same context for inner. Answering 0 here stops it from
            // evaluating itself without end.
            if (_busy)
            {
                return 0;
            }

            _busy = true;
            try
            {
                // Passing this along keeps inner defined in the nested frame, while the new table
                // replaces depth with 10.
                return _equation.Evaluate(new SimpleDravikEquationContext(new Dictionary<string, double> { ["depth"] = 10 }), this);
            }
            finally
            {
                // Cleared even when the nested call throws, so a later evaluation can nest again.
                _busy = false;
            }
        }

        public double Resolve(string objectName, string variableName) => throw new KeyNotFoundException(objectName);
    }

    /// <summary>One object whose every variable reads the same value.</summary>
    private sealed class ObjectContext(string name, double value) : IDravikEquationContext
    {
        public IEnumerable<string> variableIdentifiers => [];

        public IEnumerable<string> objectIdentifiers => [name];

        /// <summary>
        /// The context announces only an object, so a plain variable lookup that lands here fails
        /// loudly instead of returning a number.
        /// </summary>
        public double Resolve(string variableName) => throw new KeyNotFoundException(variableName);

        public double Resolve(string objectName, string variableName) => value;
    }
}
