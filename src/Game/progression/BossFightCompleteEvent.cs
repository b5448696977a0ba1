/*
 * Turns a fight's outcome into text and numbers once, in the constructor, and AddEventData later
 * copies those stored values into the event table. Tap power is split into mantissa and exponent,
 * which travel under separate keys.
 */
using System.Collections.Generic;
using System.Globalization;

/// <summary>The "bossFight" record: how the finale fight ended, the player's tap power and the crate won.</summary>
public class BossFightCompleteEvent : QmwOrvellEvent
{
    public const string EventName = "bossFight";
    public const int RESULT_SIZE = 16;
    public const int REWARD_SIZE = 64;

    public enum Result
    {
        Win = 0,
        Lose = 1,
    }

    private readonly string _result;
    private readonly string _tapPowerBase;
    private readonly int _tapPowerExp;
    private readonly string _reward;

    public BossFightCompleteEvent(Result result, double tapPower, string reward)
        : base(EventName)
    {
        // The reported text comes from the enum member's name, Win becoming "win", so renaming a
        // member changes the recorded data.
        _result = FormatString(result.ToString().ToLowerInvariant(), RESULT_SIZE);
        float mantissa = SplitDoubleIntoComponents(tapPower, out _tapPowerExp);
        // Three decimals with an invariant point: a mantissa of 1.5 is written "1.500" whatever
        // the device's language.
        _tapPowerBase = string.Format(CultureInfo.InvariantCulture, "{0:F3}", mantissa);
        _reward = FormatString(reward, REWARD_SIZE);
    }

    public string result => _result;

    public string tapPowerBase => _tapPowerBase;

    public int tapPowerExp => _tapPowerExp;

    public string reward => _reward;

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["result"] = _result;
        table["tap_power_base"] = _tapPowerBase;
        table["tap_power_exp"] = _tapPowerExp;
        table["reward"] = _reward;
    }
}
