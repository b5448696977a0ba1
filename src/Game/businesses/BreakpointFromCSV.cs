/*
 * Converts a breakpoint into a flat row of strings and passes rows to and from CSVUtility. Export
 * calls InitFromBreakpoint first and then GetCSVOutput, while import fills the same fields through
 * InitFromCSVEntry.
 */
using System.Collections.Generic;
using System.Globalization;
using Debug = Corvantis.Core.Debug;

/// <summary>One breakpoint as a CSV row, for moving breakpoint tables in and out of the content.</summary>
public class BreakpointFromCSV : CSVImportableObject, CSVExportableObject
{
    public string business_name;
    public string level;
    public string name;
    public string modified_variable;
    public string modifier_equation;
    public string modifier_display_type;

    /// <summary>Fills the row from a breakpoint whose first action gives a modifier; false, with a log line, when that cannot be written.</summary>
    public bool InitFromBreakpoint(string bizName, BusinessData.Breakpoint breakpoint)
    {
        business_name = bizName;
        // The invariant culture keeps the level's text the same on machines with different
        // regional settings.
        level = breakpoint.level.ToString(CultureInfo.InvariantCulture);
        // A breakpoint without actions is still a valid row, holding just the business name and
        // level.
        if (breakpoint.unlockActionsList.Count == 0)
        {
            return true;
        }

        string prefix = "Error while exporting [Breakpoint level: " + level;
        // Only the first action is looked at; further ones are neither exported nor reported.
        if (breakpoint.unlockActionsList[0] is not GiveModifierUnlockAction give)
        {
            Debug.LogError(prefix + "]: unsupported type of UnlockAction");
            return false;
        }

        EconomyModifier modifier = give.modifier;
        if (modifier == null)
        {
            Debug.LogError(prefix + "]: can't export economy modifier");
            return false;
        }

        // Target and equation are checked independently, so one run logs both problems. The row is
        // still filled as far as possible when the result is false, so callers must check the
        // result before using it.
        bool exported = true;
        if (modifier.target != null)
        {
            modified_variable = modifier.target.name;
        }
        else
        {
            Debug.LogError(prefix + "]: can't export economy variable");
            exported = false;
        }

        string source = modifier.transformationEquation?.equation?.currentEquationSource;
        if (source != null)
        {
            modifier_equation = source;
        }
        else
        {
            Debug.LogError(prefix + "]: can't export economy equation");
            exported = false;
        }

        modifier_display_type = modifier.displayType.ToString();
        return exported;
    }

    public bool InitFromCSVEntry(Dictionary<string, string> entryDictionary)
    {
        // The result is true whatever the dictionary holds, so it says nothing about missing
        // columns.
        CSVUtility.InitFromFieldDictionary(entryDictionary, this);
        return true;
    }

    public string GetCSVOutput() => CSVUtility.GetGenericCSVOutput(this);
}
