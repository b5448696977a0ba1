using ErrorOr;

/// <summary>The teaser of an announced cumulative board.</summary>
public class CumLeadComingSoonDialog : DialogBase
{
    public const string LookupKey = "CumLeadComingSoonDialog";

    private InitArgs _initArgs;

    public InitArgs initArgs => _initArgs;

    public ErrorOr<Success> Initialize(InitArgs initArgs)
    {
        _initArgs = initArgs;
        return Result.Success;
    }

    public sealed class InitArgs
    {
        public string Title { get; init; }

        public string Description { get; init; }

        public string ButtonText { get; init; }
    }
}
