/*
 * Pins the grammar of the economy formula language by parsing short texts through FormulaTestKit
 * and checking the outcome. Accepted texts are turned into a nested call notation, so precedence
 * and grouping show in one string; refused texts come back from the kit as null. One test goes to
 * DravikEquation directly, because the exception and its position are what it checks. The last two
 * tests bound nesting depth and chain length from both sides.
 */
namespace Tarnwick.Game.Tests.Economy;

public sealed class ParserTests
{
    /// <summary>
    /// Some rows differ from common languages. Power groups to the right and binds tighter than a
    /// leading minus, so -2 ^ 2 is the negative of 4. &amp;&amp; and || share one level and group
    /// left, so a &lt; b || c &lt; d &amp;&amp; e &lt; f has And at the root. A leading ! covers
    /// the whole comparison after it.
    /// </summary>
    [Theory]
    [InlineData("1 + 2 * 3", "Add(1, Multiply(2, 3))")]
    [InlineData("(1 + 2) * 3", "Multiply(Add(1, 2), 3)")]
    [InlineData("2 ^ 3 ^ 2", "Power(2, Power(3, 2))")]
    [InlineData("-2 ^ 2", "Negative(Power(2, 2))")]
    [InlineData("-a * b", "Multiply(Negative(a), b)")]
    [InlineData("a * -b", "Multiply(a, Negative(b))")]
    [InlineData("a--b", "Subtract(a, Negative(b))")]
    [InlineData("2^-1", "Power(2, Negative(1))")]
    [InlineData("2^-1*3", "Multiply(Power(2, Negative(1)), 3)")]
    [InlineData("10 - 4 - 3", "Subtract(Subtract(10, 4), 3)")]
    [InlineData("8 / 4 / 2", "Divide(Divide(8, 4), 2)")]
    [InlineData("a+1 < b*2", "LessThan(Add(a, 1), Multiply(b, 2))")]
    [InlineData("a < b && c >= d || e == f", "Or(And(LessThan(a, b), GreaterThanOrEqual(c, d)), Equal(e, f))")]
    [InlineData("a < b || c < d && e < f", "And(Or(LessThan(a, b), LessThan(c, d)), LessThan(e, f))")]
    [InlineData("!a < b", "Negate(LessThan(a, b))")]
    [InlineData("!(x > 0)", "Negate(GreaterThan(x, 0))")]
    [InlineData("!!(x > 0)", "Negate(Negate(GreaterThan(x, 0)))")]
    [InlineData("!a < b && c > d", "And(Negate(LessThan(a, b)), GreaterThan(c, d))")]
    [InlineData("(x > 0) && (y > 0)", "And(GreaterThan(x, 0), GreaterThan(y, 0))")]
    [InlineData("((a < b))", "LessThan(a, b)")]
    [InlineData("(a) <= (b)", "LessThanOrEqual(a, b)")]
    [InlineData("a != b", "NotEqual(a, b)")]
    [InlineData("level >= 10 && cash > 0", "And(GreaterThanOrEqual(level, 10), GreaterThan(cash, 0))")]
    [InlineData("max(1, 2, 3)", "FunctionCall(max, [1, 2, 3])")]
    [InlineData("max(a < b, 0)", "FunctionCall(max, [LessThan(a, b), 0])")]
    [InlineData("min (a, b)", "FunctionCall(min, [a, b])")]
    [InlineData("$biz.level * 2 + floor(x / 3)", "Add(Multiply(ObjectReference(biz, level), 2), FunctionCall(floor, [Divide(x, 3)]))")]
    [InlineData("BasePayout*level*multiplier*(1+BaseBonus)", "Multiply(Multiply(Multiply(BasePayout, level), multiplier), Add(1, BaseBonus))")]
    [InlineData("a\n+\nb", "Add(a, b)")]
    public void Builds_the_tree_with_the_documented_precedences(string text, string expected)
    {
        Assert.Equal(expected, FormulaTestKit.Tree(FormulaTestKit.Parse(text)));
    }

    /// <summary>
    /// Comparisons and numbers are different sorts: &amp;&amp;, || and ! need comparisons,
    /// arithmetic operators refuse them, and comparisons do not chain. The text a = b fails because
    /// the scanner drops the lone =, which leaves two names side by side.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("a = b")]
    [InlineData("a < b < c")]
    [InlineData("x && y")]
    [InlineData("!x")]
    [InlineData("!(x)")]
    [InlineData("(a < b) + 1")]
    [InlineData("2 * (a < b)")]
    [InlineData("-(a < b)")]
    [InlineData("(a < b) < c")]
    [InlineData("1 < !(a < b)")]
    [InlineData("(a < b) ^ 2")]
    [InlineData("f()")]
    [InlineData("f(1,)")]
    [InlineData("a b")]
    [InlineData("1 2")]
    [InlineData("f(x)(y)")]
    [InlineData("$biz")]
    [InlineData("$biz.")]
    [InlineData("$1.level")]
    [InlineData("$biz.2")]
    [InlineData("(1 + 2")]
    [InlineData("1 + 2)")]
    [InlineData("1 +")]
    [InlineData("1 < 2 && 3")]
    public void Rejects_texts_that_are_not_formulas(string text)
    {
        Assert.Null(FormulaTestKit.Parse(text));
    }

    [Fact]
    public void A_failed_parse_names_the_position_of_the_offending_token()
    {
        var equation = new Corvantis.Frameworks.Dravik.DravikEquation("a +\n  * b");
        // Building the equation does not throw; the syntax error appears at Evaluate. Line and
        // column count from 1, so the * after two spaces on the second line is at 2, 3.
        var error = Assert.Throws<Corvantis.Frameworks.Dravik.DravikSyntaxException>(() => equation.Evaluate());
        Assert.Equal("[DravikSyntaxException: unexpected '*' at line 2, column 3 (a +\n  * b)]", error.Message);
        Assert.Equal(2, error.line);
        Assert.Equal(3, error.column);
    }

    [Theory]
    [InlineData(300, "(", ")")]
    [InlineData(300, "-", "")]
    [InlineData(300, "!", "(1 < 2)")]
    public void Deep_nesting_is_a_syntax_error_not_a_stack_overflow(int depth, string open, string close)
    {
        // For ! the operand is a whole comparison placed after the prefixes. Otherwise the operand
        // is 1, and an empty close leaves 300 minus signs in front of it.
        string text = string.Concat(Enumerable.Repeat(open, depth)) + (open == "!" ? close : "1" + string.Concat(Enumerable.Repeat(close, depth)));
        Assert.Null(FormulaTestKit.Parse(text));
        // The same shape 100 deep must still parse, so the limit cannot be set too low.
        Assert.NotNull(FormulaTestKit.Parse(string.Concat(Enumerable.Repeat(open, 100)) + (open == "!" ? close : "1" + string.Concat(Enumerable.Repeat(close, 100)))));
    }

    [Fact]
    public void A_long_chain_of_additions_is_rejected_before_it_could_overflow_evaluation()
    {
        // There are no brackets here, yet the tree gets deep, because operators of one level nest
        // to the left as 10 - 4 - 3 does.
        Assert.Null(FormulaTestKit.Parse(string.Join("+", Enumerable.Repeat("a", 5000))));
        Assert.NotNull(FormulaTestKit.Parse(string.Join("+", Enumerable.Repeat("a", 200))));
    }
}
