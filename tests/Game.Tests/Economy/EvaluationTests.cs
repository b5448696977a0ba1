/*
 * Pins down what the formula language computes: precedence, NaN and infinity, short-circuiting,
 * function calls and the errors raised at evaluation. Most cases go through
 * FormulaTestKit.Evaluate, which registers the common functions and reads variables from a
 * "name=value" table. Tests that need a bare equation build DravikEquation directly, and two small
 * contexts at the end record which variables are looked up and in what order.
 */
using Corvantis.Frameworks.Dravik;

namespace Tarnwick.Game.Tests.Economy;

public sealed class EvaluationTests
{
    /// <summary>
    /// Power groups to the right and binds tighter than unary minus: 2 ^ (3 ^ 2) = 512 and -(2 ^ 2)
    /// = -4. The &amp;&amp; and || operators share one level and group to the left, so 1 &lt; 2 ||
    /// 1 &lt; 2 &amp;&amp; 1 &gt; 2 is (1 || 1) &amp;&amp; 0 = 0. With a NaN operand, &lt;, &lt;=,
    /// &gt; and &gt;= all give 1, == gives 0 and != gives 1. An evaluator using plain C#
    /// comparisons would break those rows.
    /// </summary>
    [Theory]
    [InlineData("1 + 2 * 3", "", 7)]
    [InlineData("(1 + 2) * 3", "", 9)]
    [InlineData("2 ^ 3 ^ 2", "", 512)]
    [InlineData("-2 ^ 2", "", -4)]
    [InlineData("10 - 4 - 3", "", 3)]
    [InlineData("8 / 4 / 2", "", 1)]
    [InlineData("2^-1", "", 0.5)]
    [InlineData("a--b", "a=5,b=3", 8)]
    [InlineData("-a*b", "a=2,b=3", -6)]
    [InlineData("3 * 4", "", 12)]
    [InlineData("1 < 2", "", 1)]
    [InlineData("2 < 2", "", 0)]
    [InlineData("2 <= 2", "", 1)]
    [InlineData("3 <= 2", "", 0)]
    [InlineData("2 == 2", "", 1)]
    [InlineData("2 != 2", "", 0)]
    [InlineData("3 >= 2", "", 1)]
    [InlineData("1 >= 2", "", 0)]
    [InlineData("3 > 2", "", 1)]
    [InlineData("2 > 2", "", 0)]
    [InlineData("1 < 2 && 2 < 3", "", 1)]
    [InlineData("1 < 2 && 3 < 2", "", 0)]
    [InlineData("1 > 2 || 2 < 3", "", 1)]
    [InlineData("1 > 2 || 3 < 2", "", 0)]
    [InlineData("!(1 > 2)", "", 1)]
    [InlineData("!(1 < 2)", "", 0)]
    [InlineData("1 < 2 || 1 < 2 && 1 > 2", "", 0)]
    [InlineData("level >= 10 && cash > 0", "level=10,cash=1", 1)]
    [InlineData("max(a < b, 0)", "a=1,b=2", 1)]
    [InlineData("1/0", "", double.PositiveInfinity)]
    [InlineData("-1/0", "", double.NegativeInfinity)]
    [InlineData("0/0", "", double.NaN)]
    [InlineData("(0/0) == (0/0)", "", 0)]
    [InlineData("(0/0) != (0/0)", "", 1)]
    [InlineData("(0/0) < 1", "", 1)]
    [InlineData("(0/0) <= 1", "", 1)]
    [InlineData("(0/0) > 1", "", 1)]
    [InlineData("(0/0) >= 1", "", 1)]
    [InlineData("0/0 + 1", "", double.NaN)]
    [InlineData("(0/0) ^ 0", "", 1)]
    [InlineData("(0/0) ^ 2", "", double.NaN)]
    [InlineData("!((0/0) == 1)", "", 1)]
    [InlineData("(0/0) == 1 || 1 < 2", "", 1)]
    [InlineData("floor(-1.5)", "", -2)]
    [InlineData("floor(2.5)", "", 2)]
    [InlineData("ceil(-1.5)", "", -1)]
    [InlineData("ceil(2.1)", "", 3)]
    [InlineData("log(0)", "", double.NegativeInfinity)]
    [InlineData("log(-1)", "", double.NaN)]
    [InlineData("log(1)", "", 0)]
    [InlineData("min(1, 2)", "", 1)]
    [InlineData("min(2, 1)", "", 1)]
    [InlineData("max(1, 2)", "", 2)]
    [InlineData("max(2, 1)", "", 2)]
    [InlineData("min(0/0, 1)", "", double.NaN)]
    [InlineData("min(1, 0/0)", "", double.NaN)]
    [InlineData("max(0/0, 1)", "", double.NaN)]
    [InlineData("max(1, 0/0)", "", double.NaN)]
    [InlineData("BasePayout*level*multiplier*(1+BaseBonus)", "BasePayout=2,level=10,multiplier=3,BaseBonus=0.5", 90)]
    public void Evaluates_to_the_documented_value(string text, string variables, double expected)
    {
        Assert.Equal(expected, FormulaTestKit.Evaluate(text, variables));
    }

    /// <summary>
    /// Math.Max ranks positive zero above negative zero, so swapping it in for the max function
    /// would fail the second assertion. The table supplies the operand because parsing "-0" as a
    /// double keeps the sign.
    /// </summary>
    [Fact]
    public void Min_and_max_of_two_equal_values_return_the_second()
    {
        // Only signed zeros tell the two apart.
        Assert.True(double.IsNegative(FormulaTestKit.Evaluate("min(0, z)", "z=-0")));
        Assert.True(double.IsNegative(FormulaTestKit.Evaluate("max(0, z)", "z=-0")));
    }

    /// <summary>
    /// The probe always reads as 1, and the last column counts its lookups. In the final row probe
    /// &lt; 0 costs one read and is false, so the second comparison is skipped and the count stays
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData("1 > 2 && probe > 0", 0, 0)]
    [InlineData("1 < 2 || probe > 0", 1, 0)]
    [InlineData("1 < 2 && probe > 0", 1, 1)]
    [InlineData("1 > 2 || probe > 0", 1, 1)]
    [InlineData("probe < 0 && probe > 0", 0, 1)]
    public void Boolean_operators_short_circuit_and_comparisons_do_not(string text, double expected, int probeReads)
    {
        var probe = new CountingContext("probe", 1);
        var equation = new DravikEquation(text);
        Assert.Equal(expected, equation.Evaluate(probe));
        Assert.Equal(probeReads, probe.reads);
    }

    /// <summary>
    /// Both equations append to the same list, so the expected sequence is the pair from the
    /// comparison followed by the pair from the multiplication.
    /// </summary>
    [Fact]
    public void Comparisons_evaluate_both_operands_left_first()
    {
        var order = new List<string>();
        var context = new RecordingContext(order);
        new DravikEquation("a < b").Evaluate(context);
        new DravikEquation("a * b").Evaluate(context);
        Assert.Equal(new[] { "a", "b", "a", "b" }, order);
    }

    /// <summary>
    /// The table has no y, so looking it up would throw UndefinedVariableException instead of
    /// returning 1.
    /// </summary>
    [Fact]
    public void The_right_side_of_a_short_circuit_is_never_looked_up()
    {
        Assert.Equal(1, FormulaTestKit.Evaluate("x > 0 || y > 0", "x=1"));
    }

    /// <summary>
    /// The message marks the missing name by plain text search, not by token, which is why the z
    /// inside "size" is marked as well. Message and ToString must both equal the whole bracketed
    /// text, so the default ToString with type name and stack trace would fail.
    /// </summary>
    [Theory]
    [InlineData("cash + z", "cash=1", "[UndefinedVariableException: z (cash + |z|)]")]
    [InlineData("size + z", "size=1", "[UndefinedVariableException: z (si|z|e + |z|)]")]
    [InlineData("$biz.level + 1", "", "[UndefinedObjectException: $biz.level + 1 (biz, level)]")]
    public void Missing_names_fail_with_the_exact_text(string text, string variables, string expected)
    {
        Exception error = Assert.ThrowsAny<Exception>(() => FormulaTestKit.Evaluate(text, variables));
        Assert.Equal(expected, error.ToString());
        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void Missing_variable_exception_carries_formula_and_name()
    {
        var equation = new DravikEquation("cash + z");
        var cash = new SimpleDravikEquationContext(new Dictionary<string, double> { ["cash"] = 1 });
        var error = Assert.Throws<UndefinedVariableException>(() => equation.Evaluate(cash));
        Assert.Same(equation, error.evaluatingEquation);
        Assert.Equal("z", error.variableName);
    }

    /// <summary>
    /// The parser accepts any argument count; the mismatch surfaces only when the call runs.
    /// Assert.Throws wants exactly ArgumentException, so a derived type would fail the test.
    /// </summary>
    [Theory]
    [InlineData("max(1, 2, 3)")]
    [InlineData("floor(1, 2)")]
    [InlineData("min(1)")]
    public void Argument_mismatches_compile_and_fail_at_evaluation(string text)
    {
        Assert.NotNull(FormulaTestKit.Parse(text));
        Assert.Throws<ArgumentException>(() => FormulaTestKit.Evaluate(text));
    }

    /// <summary>
    /// A bare equation does not know even floor until RegisterCommonFunctions is called, and round
    /// is not among the functions which that call adds.
    /// </summary>
    [Fact]
    public void Functions_are_unknown_until_registered()
    {
        var equation = new DravikEquation("floor(2.5)");
        Assert.Throws<KeyNotFoundException>(() => equation.Evaluate());
        Assert.Throws<KeyNotFoundException>(() => FormulaTestKit.Evaluate("round(2.5)"));
    }

    /// <summary>
    /// The lambda's parameter types pick the RegisterFunction overload: one double, two doubles, or
    /// a list for any other count. The parts are 1 + 2 + 3 + 4 = 10, 2 * 5 = 10 and 9 - 4 = 5.
    /// </summary>
    [Fact]
    public void Custom_functions_receive_one_two_or_a_list_of_arguments()
    {
        var equation = new DravikEquation("sum(1, 2, 3, 4) + twice(5) + diff(9, 4)");
        equation.RegisterFunction("sum", (IList<double> values) => values.Sum());
        equation.RegisterFunction("twice", (double x) => 2 * x);
        equation.RegisterFunction("diff", (double a, double b) => a - b);
        Assert.Equal(10 + 10 + 5, equation.Evaluate());
    }

    /// <summary>
    /// With biz in the table the lookup ends in NotImplementedException, whereas the empty table in
    /// the missing-names test ends in UndefinedObjectException.
    /// </summary>
    [Fact]
    public void A_table_context_answers_no_objects()
    {
        var table = new SimpleDravikEquationContext(new Dictionary<string, double> { ["biz"] = 1 });
        Assert.Throws<NotImplementedException>(() => new DravikEquation("$biz.level").Evaluate(table));
    }

    /// <summary>
    /// Returns one fixed value and counts lookups without checking the name, so a formula used with
    /// it should mention only the name given to the constructor.
    /// </summary>
    private sealed class CountingContext : IDravikEquationContext
    {
        private readonly string _name;
        private readonly double _value;

        public CountingContext(string name, double value)
        {
            _name = name;
            _value = value;
        }

        public int reads;

        public IEnumerable<string> variableIdentifiers => new[] { _name };

        public IEnumerable<string> objectIdentifiers => Array.Empty<string>();

        public double Resolve(string variableName)
        {
            reads++;
            return _value;
        }

        public double Resolve(string objectName, string variableName) => throw new KeyNotFoundException(objectName);
    }

    /// <summary>
    /// Gives 1 for every variable and writes the names to the caller's list, which lets several
    /// evaluations share one log.
    /// </summary>
    private sealed class RecordingContext : IDravikEquationContext
    {
        private readonly List<string> _order;

        public RecordingContext(List<string> order)
        {
            _order = order;
        }

        public IEnumerable<string> variableIdentifiers => new[] { "a", "b" };

        public IEnumerable<string> objectIdentifiers => Array.Empty<string>();

        public double Resolve(string variableName)
        {
            _order.Add(variableName);
            return 1;
        }

        public double Resolve(string objectName, string variableName) => throw new KeyNotFoundException(objectName);
    }
}
