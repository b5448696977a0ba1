/// <summary>Empties the characters-at-businesses set on a game reset, so a new game starts with every character on the panel.</summary>
internal sealed class MainCharacterStatics : IResettable
{
    private static MainCharacterStatics Instance => InstancePerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<MainCharacterStatics> InstancePerGame = new(() => new MainCharacterStatics());

    public static void Register() => Instance.RegisterForReset();

    public void Reset() => MainCharacterPanel.CharactersWorkingOnBusiness.Clear();
}
