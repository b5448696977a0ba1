/// <summary>Base of the hash-coin packs.</summary>
public abstract class HashCoinsCardData : CrateItemDataBase
{
    public override CrateContentType GetCrateContentType() => CrateContentType.HashCoins;
}
