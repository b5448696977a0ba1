/// <summary>Clears the story dialog's class-wide state on a game reset, stopping any run that was cut short.</summary>
internal sealed class StoryStatics : IResettable
{
    private static StoryStatics Instance => InstancePerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<StoryStatics> InstancePerGame = new(() => new StoryStatics());

    public static void Register() => Instance.RegisterForReset();

    public void Reset() => PlotPointDialog.ResetClassState();
}
