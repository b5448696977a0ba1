/// <summary>The character screen; its contents come with the characters.</summary>
public class CharacterScreen : ScreenBase
{
    public override void Initialize()
    {
    }
}
