namespace Corvantis.GenericStore;

/// <summary>The outcome of a failed load or save of the store or one of its services.</summary>
public class GSError
{
    public GSError(GSErrorType type, string message)
    {
        this.type = type;
        this.message = message ?? string.Empty;
    }

    public GSErrorType type { get; }

    public string message { get; }

    public override string ToString() => type + ": " + message;
}
