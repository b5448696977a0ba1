/// <summary>Empties the characters-at-businesses set on a game reset, so a new game starts with every character on the panel.</summary>
internal sealed class MainCharacterStatics : IResettable
{
    private static readonly MainCharacterStatics Instance = new MainCharacterStatics();

    public static void Register() => Instance.RegisterForReset();

    public void Reset() => MainCharacterPanel.CharactersWorkingOnBusiness.Clear();
}
