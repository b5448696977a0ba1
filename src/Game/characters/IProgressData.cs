/// <summary>A definition that can be shown on a card and receive cards.</summary>
public interface IProgressData
{
    /// <summary>The key of the definition in the card inventory.</summary>
    string GetLegacyCardType();

    /// <summary>Whether the active progress record may receive cards of it.</summary>
    bool CanAwardCard();
}
