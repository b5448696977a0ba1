/// <summary>A crate item that grants a card.</summary>
public class CardCrateItemData : CrateItemDataBase
{
    public override CrateContentType GetCrateContentType() => CrateContentType.Card;
}
