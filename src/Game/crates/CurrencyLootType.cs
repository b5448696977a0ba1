/*
 * Settles one flying icon's share of a currency in one of two ways. Give adds it to the balance,
 * while RemoveOffset only shrinks a display offset, for amounts already credited, as in
 * ExtraTimeSkipCardDialog.
 */
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Audio;

/// <summary>Flying cash, hash coins or liquor: landing repays the display offset, or credits the share.</summary>
[RecordType]
public class CurrencyLootType : SpriteRankLootType
{
    public UserData.Currency currency = UserData.Currency.None;

    public override void Give(object amountOrData)
    {
        // The or-pattern binds tighter than &&, so the double test covers all three currencies; a
        // boxed int is ignored.
        if (currency is UserData.Currency.Cash or UserData.Currency.HashCoins or UserData.Currency.Liquor && amountOrData is double amount)
        {
            UserData.current?.AddCurrency(currency, amount);
        }
    }

    public override void RemoveOffset(object amountOrData, int groupId)
    {
        if (amountOrData is double amount)
        {
            // Positive, against the negative amount with which the group was opened.
            UserData.current?.AddCurrencyOffset(amount, groupId);
        }
    }

    public override AudioClip GetCollectedSound()
    {
        AudioConfigurationData audio = DataManager.instance.audioConfigurationData;
        return currency switch
        {
            UserData.Currency.Cash => audio?.cashHittingWallet,
            UserData.Currency.Liquor => audio?.liquorHittingWallet,
            UserData.Currency.HashCoins => audio?.hashCoinsHittingWallet,
            _ => null,
        };
    }
}
