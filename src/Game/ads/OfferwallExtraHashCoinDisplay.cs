/// <summary>The store's extra free-coins offer: opens the free offers until both follow offers are in.</summary>
public class OfferwallExtraHashCoinDisplay : StoreExtraHashCoinDisplay
{
    public override void OnCardPressed() =>
        ScreenManager.instance?.ShowDialogAsync<FreeOffersDialog>(FreeOffersDialog.LookupKey, true, false, d => d?.Setup(), 0);

    public override bool IsDisabled =>
        UserData.current?.oneTimeOffersState is { instagramCreditReceived: true, twitterCreditReceived: true };
}
