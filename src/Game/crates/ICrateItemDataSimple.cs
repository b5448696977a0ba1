/// <summary>A crate item whose quantity is set once and never drawn.</summary>
public interface ICrateItemDataSimple
{
    void SetQuantitySimple(double quantity);
}
