using Tarnwick.Engine;

/// <summary>The card of a costume just won: no card count.</summary>
public class NewCostumeCardDisplay : CostumeCardDisplay
{
    public SceneObject _cardCountContainer;

    public override void Setup(IProgressData data, UserData.Content contentMode)
    {
        base.Setup(data, contentMode);
        _cardCountContainer?.SetActive(false);
    }
}
