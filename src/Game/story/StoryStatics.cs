/// <summary>Clears the story dialog's class-wide state on a game reset, stopping any run that was cut short.</summary>
internal sealed class StoryStatics : IResettable
{
    private static readonly StoryStatics Instance = new StoryStatics();

    public static void Register() => Instance.RegisterForReset();

    public void Reset() => PlotPointDialog.ResetClassState();
}
