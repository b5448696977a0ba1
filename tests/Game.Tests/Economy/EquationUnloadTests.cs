/*
 * Packs a formula record into an in-memory bundle, loads it, unloads it and loads a replacement
 * under the same name and path. A change to the shared "cash" variable then shows which formulas
 * still listen. Each formula must be evaluated before the change, since evaluation is what binds
 * it to its variables.
 */
using System.Text;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Economy;

/// <summary>Content reloaded while the economy service lives on: formulas of unloaded records stop listening.</summary>
public sealed class EquationUnloadTests : IDisposable
{
    private const string RecordPath = "Assets/AssetBundles/Data/Formula.asset";
    private readonly EconomyFixture _fixture = new();

    public sealed class FormulaRecord : DataAsset
    {
        public EconomyEquation cost = null!;
    }

    /// <summary>
    /// The source is pasted into the JSON unescaped, so it must not contain quotes or backslashes.
    /// </summary>
    private static AssetBundle Pack(string name, string source)
    {
        string json = "{\"cost\": {\"name\": \"cost\", \"_equation\": {\"_currentEquationSource\": \"" + source + "\"}}}";
        return AssetBundle.LoadFromMemory(BundleFormat.Write(name, [(RecordPath, AssetType.Record, Encoding.UTF8.GetBytes(json))]));
    }

    [Fact]
    public void After_a_reload_only_the_new_contents_formulas_hear_a_change()
    {
        EconomyVariable cash = EconomyVariable.Create(_fixture.economy, "cash", 2);
        _fixture.Activate();
        AssetBundle old = Pack("data", "cash * 3");
        EconomyEquation oldCost = old.LoadAsset<FormulaRecord>(RecordPath)!.cost;
        Assert.Equal(6, oldCost.Evaluate());
        int oldHeard = 0;
        oldCost.onDependencyValueChanged += _ => oldHeard++;
        // Made in code and not loaded from a bundle, this formula must stay bound when the old
        // bundle goes.
        EconomyEquation codeMade = EconomyEquation.Create("kept", "cash");
        codeMade.Evaluate();

        old.Unload(true);
        AssetBundle fresh = Pack("data", "cash * 4");
        EconomyEquation newCost = fresh.LoadAsset<FormulaRecord>(RecordPath)!.cost;
        Assert.Equal(8, newCost.Evaluate());
        int newHeard = 0;
        newCost.onDependencyValueChanged += _ => newHeard++;
        cash.baseValue.UpdateValue(5);

        // The old formula's handler is still attached, so its zero count means the formula itself
        // stopped listening.
        Assert.Equal((0, 1), (oldHeard, newHeard));
        Assert.False(oldCost.isBound);
        Assert.True(codeMade.isBound);
        Assert.Same(fresh, newCost.sourceBundle);
        fresh.Unload(true);
    }

    public void Dispose() => _fixture.Dispose();
}
