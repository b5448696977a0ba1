using System.Collections.Generic;
using Corvantis.GenericStore;
using Tarnwick.Engine;

/// <summary>The saved player: root of the "user" category, holding the player record. Collects error reports so that each distinct one is logged once.</summary>
public class User : GSObject
{
    public const string USER_DATA = "userData";

    private readonly List<KeyValuePair<string, string>> _pendingErrors = new List<KeyValuePair<string, string>>();
    private readonly HashSet<string> _reportedErrors = new HashSet<string>();

    public UserData userData
    {
        get => GetProperty(() => new UserData(this), USER_DATA);
        set => SetProperty(value, USER_DATA);
    }

    /// <summary>Reports waiting for the next save-loop step.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> pendingErrors => _pendingErrors;

    public void ReportErrorOnce(string stack, string message) => _pendingErrors.Add(new KeyValuePair<string, string>(stack, message));

    /// <summary>Logs each report not logged before by this player, then empties the list.</summary>
    public void ProcessPendingErrors()
    {
        foreach (KeyValuePair<string, string> report in _pendingErrors)
        {
            string text = report.Key + ": " + report.Value;
            if (_reportedErrors.Add(text))
            {
                Debug.LogError(text);
            }
        }

        _pendingErrors.Clear();
    }
}
