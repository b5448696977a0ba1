/// <summary>The credit service's table as the game ships it; the back end sends the same keys.</summary>
public static class CreditServiceContent
{
    public const string OfferwallCompleteDialogPath = "Assets/AssetBundles/Prefabs/Dialogs/OfferwallCompleteDialog.prefab";

    /// <summary>
    /// Keys are matched with ordinal comparison, so they must equal the reply's member names down
    /// to the case. Each kind name must exist in CreditKinds.
    /// </summary>
    private static readonly (string Key, string Kind)[] Types =
    {
        ("hashcoins", nameof(HashCoinsCredit)),
        ("liquor", nameof(LiquorCredit)),
        ("cash", nameof(CashCredit)),
        ("goal", nameof(GoalCredit)),
        ("character", nameof(CharacterCredit)),
        ("costume", nameof(CostumeCredit)),
        ("card", nameof(CardCredit)),
        ("event_liquor", nameof(EventLiquorCredit)),
        ("event_cash", nameof(EventCashCredit)),
        ("event_goal", nameof(EventGoalCredit)),
        ("event_character", nameof(EventCharacterCredit)),
        ("event_costume", nameof(EventCostumeCredit)),
        ("event_card", nameof(EventCardCredit)),
    };

    /// <summary>
    /// Must run before the service's Initialize, which copies these rows into its lookup. It
    /// appends without clearing, so a second call would repeat the rows and each repeated key would
    /// be logged as a duplicate.
    /// </summary>
    public static CreditService Configure(CreditService service)
    {
        foreach ((string key, string kind) in Types)
        {
            service.creditTypes.Add(new CreditTypeLookup { key = key, type = kind });
        }

        // Entries from exactly this source open the prefab below; others, or a prefab that is not
        // available, use the standard dialog.
        service.sourceDialogOverrides.Add(new SourceDialogOverride
        {
            sourceKey = HashCoinsCredit.TrialPaySource,
            dialogTemplate = new AssetReferencePrefab(OfferwallCompleteDialogPath),
        });
        return service;
    }
}
