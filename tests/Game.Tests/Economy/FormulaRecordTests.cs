/*
 * Writes a compiled formula to record JSON and reads it back, checking that the syntax tree
 * survives and evaluates without another Recompile.
 */
using Corvantis.Frameworks.Dravik;
using Corvantis.Frameworks.Dravik.SyntaxTree;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Economy;

public sealed class FormulaRecordTests
{
    [Fact]
    public void A_compiled_formula_round_trips_through_the_record_format_and_is_used_as_stored()
    {
        var types = new RecordTypeRegistry();
        // Finds the concrete node types by reflection, so a new Expression subclass in that
        // assembly is registered without a change here.
        foreach (Type node in typeof(Expression).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Expression)) && !t.IsAbstract))
        {
            types.Register(node);
        }

        // With x = -5 the first part is max(2 * 4, 1) = 8 > 3 and x == 0 is false, so the left of
        // || holds and $biz, which the context lacks, is never looked up.
        var formula = DravikEquation.Create("max(2 * -(x + 1), 1) > 3 && !(x == 0) || $biz.level ^ 2 > 0");
        formula.Recompile();
        string json = RecordSerializer.Write(formula, types);

        var loaded = RecordSerializer.Read<DravikEquation>(json, "formula.asset", null, types);
        Assert.True(loaded.isCompiled);
        Assert.Equal(FormulaTestKit.Tree(formula.compiledEquation), FormulaTestKit.Tree(loaded.compiledEquation));
        loaded.RegisterCommonFunctions();
        var context = new SimpleDravikEquationContext(new Dictionary<string, double> { ["x"] = -5 });
        Assert.Equal(1, loaded.Evaluate(context));
    }
}
