/*
 * Feeds generated formula texts to the economy layer and to the bare equation class to find inputs
 * that fail in unexpected ways. Generate rotates between random fragments, random characters and
 * grammar-built formulas that may be damaged by one edit. Seeds are fixed and the generators draw
 * from the Random passed to them, so a run repeats its texts; adding or reordering a draw changes
 * every later text.
 */
using System.Text;
using Corvantis.Frameworks.Dravik;

namespace Tarnwick.Game.Tests.Economy;

public sealed class FormulaFuzzTests : IDisposable
{
    /// <summary>
    /// Whole tokens sit beside broken ones such as "$biz.", "1." and a lone "&amp;", so that random
    /// joins often come close to valid syntax. The long number exceeds the range of a 64-bit
    /// integer.
    /// </summary>
    private static readonly string[] Pieces =
    {
        "a", "b", "level", "x2", "_z", "$biz.level", "$biz.", "$", "floor(", "min(", "max(", "log(", "ceil(", "f(",
        "0", "1", "2.5", "10", "1.", ".", "(", ")", ",", "+", "-", "*", "/", "^", "<", "<=", ">", ">=", "==", "!=",
        "=", "&&", "||", "&", "|", "!", " ", "\n", "#", "0/0", "1/0", "9999999999999999999999",
    };

    private readonly EconomyFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Names come from three places: a and level from the caller's table, b from an economy
    /// variable and $biz from an economy object. There is no assertion on the result, as an
    /// exception leaving Evaluate already fails the test.
    /// </summary>
    [Fact]
    public void Random_formula_texts_never_throw_out_of_the_economy()
    {
        var definition = new TestBusinessDefinition { record = new TestBusiness("Bakery") { level = 3 } };
        EconomyObject.Create(_fixture.economy, "biz", definition);
        EconomyVariable.Create(_fixture.economy, "b", 2);
        _fixture.Activate();
        var caller = new Dictionary<string, double> { ["a"] = 1, ["level"] = 4 };
        var random = new Random(20261227);
        int parsed = 0;
        for (int i = 0; i < 4000; i++)
        {
            string text = Generate(random, i);
            var equation = EconomyEquation.Create("fuzz", text);
            equation.Evaluate(caller);
            if (equation.equation.isCompiled)
            {
                parsed++;
            }
        }

        // The generator must reach well-formed formulas too, or the test proves little.
        Assert.True(parsed > 400, "only " + parsed + " texts parsed");
    }

    /// <summary>
    /// Without the economy layer errors do reach the caller, but only the listed types are
    /// swallowed; any other exception escapes and fails the test.
    /// </summary>
    [Fact]
    public void Random_formula_texts_fail_only_in_the_documented_ways()
    {
        var random = new Random(77);
        var context = new SimpleDravikEquationContext(new Dictionary<string, double> { ["a"] = 1, ["b"] = 2, ["level"] = 3 });
        for (int i = 0; i < 4000; i++)
        {
            string text = Generate(random, i);
            var equation = new DravikEquation(text);
            equation.RegisterCommonFunctions();
            try
            {
                equation.Evaluate(context);
            }
            catch (Exception e) when (e is DravikSyntaxException or UndefinedVariableException or UndefinedObjectException
                                          or KeyNotFoundException or ArgumentException or NotImplementedException)
            {
            }
        }
    }

    /// <summary>
    /// Only parsing is checked, so unknown names, unknown functions and wrong argument counts are
    /// welcome here: they fail at evaluation, not in the parser. The text is passed as the message
    /// to show which formula failed.
    /// </summary>
    [Fact]
    public void Formulas_built_from_the_grammar_always_parse()
    {
        var random = new Random(5);
        for (int i = 0; i < 2000; i++)
        {
            string text = RandomFormula(random, 0, random.Next(2) == 0);
            Assert.True(FormulaTestKit.Parse(text) != null, text);
        }
    }

    private static string Generate(Random random, int i) => (i % 3) switch
    {
        0 => RandomPieces(random),
        1 => RandomCharacters(random),
        _ => Mutate(random, RandomFormula(random, 0, random.Next(2) == 0)),
    };

    /// <summary>
    /// Half the texts pass through untouched. The length check must come first, because Remove
    /// would throw on an empty text. An insertion lands before an existing character, never after
    /// the last one.
    /// </summary>
    private static string Mutate(Random random, string text)
    {
        if (text.Length == 0 || random.Next(2) == 0)
        {
            return text;
        }

        int at = random.Next(text.Length);
        return random.Next(2) == 0 ? text.Remove(at, 1) : text.Insert(at, Pieces[random.Next(Pieces.Length)]);
    }

    /// <summary>
    /// The flag keeps truth values and numbers apart, so &amp;&amp; and ! receive only conditions.
    /// Past depth 4 a condition is always a comparison and a number is always a literal, variable
    /// or object reference, which ends the recursion. Infix operands are joined without
    /// parentheses, so the parser may group them differently from the way they were generated.
    /// </summary>
    private static string RandomFormula(Random random, int depth, bool boolean)
    {
        if (boolean)
        {
            switch (depth > 4 ? 0 : random.Next(4))
            {
                case 0:
                    string[] comparisons = { "<", "<=", "==", "!=", ">=", ">" };
                    return RandomFormula(random, depth + 1, false) + comparisons[random.Next(6)] + RandomFormula(random, depth + 1, false);
                case 1:
                    return "!(" + RandomFormula(random, depth + 1, true) + ")";
                case 2:
                    return "(" + RandomFormula(random, depth + 1, true) + ")";
                default:
                    return RandomFormula(random, depth + 1, true) + (random.Next(2) == 0 ? " && " : " || ") + RandomFormula(random, depth + 1, true);
            }
        }

        switch (depth > 4 ? random.Next(3) : random.Next(8))
        {
            case 0:
                return random.Next(100).ToString(System.Globalization.CultureInfo.InvariantCulture) + (random.Next(3) == 0 ? ".5" : "");
            case 1:
                return new[] { "a", "b", "level", "missing" }[random.Next(4)];
            case 2:
                return "$biz." + (random.Next(2) == 0 ? "level" : "nope");
            case 3:
                return "-" + RandomFormula(random, depth + 1, false);
            case 4:
                return "(" + RandomFormula(random, depth + 1, false) + ")";
            case 5:
                string[] functions = { "floor", "ceil", "log", "min", "max", "nofunction" };
                int arguments = random.Next(1, 4);
                // The query is lazy: the arguments are generated when string.Join reads it, after
                // the function name has been drawn. Enumerating it twice would yield different
                // arguments.
                var list = Enumerable.Range(0, arguments).Select(_ => RandomFormula(random, depth + 1, random.Next(4) == 0));
                return functions[random.Next(functions.Length)] + "(" + string.Join(", ", list) + ")";
            // Covers draws 6 and 7, making a binary operator twice as likely as any other single
            // form.
            default:
                string[] operators = { "+", "-", "*", "/", "^" };
                return RandomFormula(random, depth + 1, false) + operators[random.Next(5)] + RandomFormula(random, depth + 1, false);
        }
    }

    /// <summary>
    /// Joins 1 to 13 pieces with no separator, so neighbours can merge into new tokens: "&lt;"
    /// followed by "=" reads as "&lt;=".
    /// </summary>
    private static string RandomPieces(Random random)
    {
        var text = new StringBuilder();
        int count = random.Next(1, 14);
        for (int i = 0; i < count; i++)
        {
            text.Append(Pieces[random.Next(Pieces.Length)]);
        }

        return text.ToString();
    }

    /// <summary>
    /// Yields 0 to 23 characters, so the empty text is also tried.
    /// </summary>
    private static string RandomCharacters(Random random)
    {
        const string alphabet = "ab01 .,()$+-*/^<>=!&|_\t\n;#\u00e9xyz9";
        var text = new StringBuilder();
        int count = random.Next(0, 24);
        for (int i = 0; i < count; i++)
        {
            text.Append(alphabet[random.Next(alphabet.Length)]);
        }

        return text.ToString();
    }
}
