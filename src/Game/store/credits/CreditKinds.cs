using System;
using System.Collections.Generic;

/// <summary>
/// The only kinds a type table can name. The table gives a kind's name and it resolves here, never as a type
/// name, so content or a reply cannot make the game build an arbitrary class.
/// </summary>
public static class CreditKinds
{
    private static readonly Dictionary<string, CreditKind> _kinds = new(StringComparer.Ordinal)
    {
        [nameof(HashCoinsCredit)] = new CreditKind(nameof(HashCoinsCredit), () => new HashCoinsCredit()),
        [nameof(LiquorCredit)] = new CreditKind(nameof(LiquorCredit), () => new LiquorCredit()),
        [nameof(CashCredit)] = new CreditKind(nameof(CashCredit), () => new CashCredit()),
        [nameof(GoalCredit)] = new CreditKind(nameof(GoalCredit), () => new GoalCredit()),
        [nameof(CharacterCredit)] = new CreditKind(nameof(CharacterCredit), () => new CharacterCredit()),
        [nameof(CostumeCredit)] = new CreditKind(nameof(CostumeCredit), () => new CostumeCredit()),
        [nameof(CardCredit)] = new CreditKind(nameof(CardCredit), () => new CardCredit()),
        [nameof(EventLiquorCredit)] = new CreditKind(nameof(EventLiquorCredit), () => new EventLiquorCredit()),
        [nameof(EventCashCredit)] = new CreditKind(nameof(EventCashCredit), () => new EventCashCredit()),
        [nameof(EventGoalCredit)] = new CreditKind(nameof(EventGoalCredit), () => new EventGoalCredit()),
        [nameof(EventCharacterCredit)] = new CreditKind(nameof(EventCharacterCredit), () => new EventCharacterCredit()),
        [nameof(EventCostumeCredit)] = new CreditKind(nameof(EventCostumeCredit), () => new EventCostumeCredit()),
        [nameof(EventCardCredit)] = new CreditKind(nameof(EventCardCredit), () => new EventCardCredit()),
    };

    public static IReadOnlyCollection<string> Names => _kinds.Keys;

    /// <summary>The kind of that name, or null when it is not one of the kinds.</summary>
    public static CreditKind Find(string name) => name != null && _kinds.TryGetValue(name, out CreditKind kind) ? kind : null;
}
