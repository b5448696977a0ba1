/// <summary>A crate item that gives upgrade cards.</summary>
public interface ICardCrateItem
{
}
