/*
 * Fills the teaser's title, description and button text from strings handed over by the caller,
 * without reading any settings itself.
 */
using ErrorOr;
using Tarnwick.Engine.UI;

/// <summary>The teaser of an announced cumulative board: a title, a description and one button.</summary>
public class CumLeadComingSoonDialog : DialogBase
{
    public const string LookupKey = "CumLeadComingSoonDialog";

    public Text _titleText;
    public Text _descriptionText;
    public Text _buttonText;

    private InitArgs _initArgs;

    public InitArgs initArgs => _initArgs;

    /// <summary>
    /// Reports Success in every case: null arguments or strings give empty texts, and Set skips a
    /// widget that is missing, so callers get no sign of either.
    /// </summary>
    public ErrorOr<Success> Initialize(InitArgs initArgs)
    {
        _initArgs = initArgs;
        Set(_titleText, initArgs?.Title);
        Set(_descriptionText, initArgs?.Description);
        Set(_buttonText, initArgs?.ButtonText);
        return Result.Success;
    }

    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }

    public sealed class InitArgs
    {
        public string Title { get; init; }

        public string Description { get; init; }

        public string ButtonText { get; init; }
    }
}
