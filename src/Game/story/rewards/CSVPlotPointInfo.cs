/*
 * Holds one story unlock as text columns and converts it in both directions. InitFromCSVEntry
 * fills the row through CSVUtility, InitFromPlotPointInfo fills it from game data, and
 * GetCSVOutput hands the filled row to CSVUtility to be written. The export reports missing
 * modifier data in the log and through its return value.
 */
using System.Collections.Generic;
using System.Globalization;
using Debug = Corvantis.Core.Debug;

/// <summary>One authoring row of a story unlock, exported and imported as comma-separated text.</summary>
public class CSVPlotPointInfo
{
    public string plot_point_name = string.Empty;
    public string business_name = string.Empty;
    public string breakpoint_level = string.Empty;
    public string required_character = string.Empty;
    public string amount = string.Empty;
    public string currency_type = string.Empty;
    public string modified_variable = string.Empty;
    public string modifier_equation = string.Empty;
    public string modifier_display_type = string.Empty;
    public string modifier_description = string.Empty;

    public bool InitFromCSVEntry(Dictionary<string, string> entry)
    {
        CSVUtility.InitFromFieldDictionary(entry, this);
        return true;
    }

    /// <summary>
    /// False means a bonus reward lacked its modifier, target or equation; the columns read up to
    /// then stay filled. A null info still gives true, with empty names and level "0".
    /// </summary>
    public bool InitFromPlotPointInfo(PlotPointInfo info)
    {
        business_name = info?.businessData?.Name ?? string.Empty;
        // The invariant culture keeps the number's text the same whatever the machine's regional
        // settings.
        breakpoint_level = (info?.breakpointLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        plot_point_name = info?.plotPointUnlockAction?.plotPointData?.Name ?? string.Empty;
        required_character = info?.requiredCharacter?.Name ?? string.Empty;
        PlotPointReward reward = info?.plotPointUnlockAction?.reward;
        if (reward is CurrencyPlotPointReward currency)
        {
            amount = currency.amount.ToString(CultureInfo.InvariantCulture);
            currency_type = currency.currencyType.ToString();
        }

        // A currency reward, or none at all, has nothing more to export and counts as complete.
        if (reward is not BonusPlotPointReward bonus)
        {
            return true;
        }

        EconomyModifier modifier = bonus.modifier;
        if (modifier == null)
        {
            Debug.LogError("Error while exporting [" + plot_point_name + "]: can't export economy modifier");
            return false;
        }

        // Target and equation are checked independently, so one export logs both problems and
        // still fills what it can.
        bool complete = true;
        if (modifier.target == null)
        {
            Debug.LogError("Error while exporting [" + plot_point_name + "]: can't export economy variable");
            complete = false;
        }
        else
        {
            modified_variable = modifier.target.name;
        }

        string formula = modifier.transformationEquation?.equation?.currentEquationSource;
        if (formula == null)
        {
            Debug.LogError("Error while exporting [" + plot_point_name + "]: can't export economy equation");
            complete = false;
        }
        else
        {
            modifier_equation = formula;
        }

        modifier_display_type = modifier.displayType.ToString();
        return complete;
    }

    public string GetCSVOutput() => CSVUtility.GetGenericCSVOutput(this);
}
