using System.Text.Json;
using Tarnwick.Engine.Rendering;

/// <summary>A credit of an amount of one currency; its row shows the amount in the short form.</summary>
public abstract class AmountCredit : Credit
{
    public double amount;

    public override void Initialize(JsonElement value) => amount = ReadNumber(value);

    public override bool isValid => amount > 0;

    public override string GetCreditText() => Formatted(amount);

    public override Sprite GetCreditIcon() => null;
}
