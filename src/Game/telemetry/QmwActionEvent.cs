namespace Corvantis.Services.Orvell;

/// <summary>The "action" record most screens send: what happened and where.</summary>
public class QmwActionEvent : OrvellEvent
{
    public QmwActionEvent(string actionName, string source)
        : base("action")
    {
        this.actionName = actionName ?? string.Empty;
        this.source = source ?? string.Empty;
    }

    public string actionName { get; }

    public string source { get; }
}
