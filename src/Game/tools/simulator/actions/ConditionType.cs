using System;

namespace Corvantis.Simulator;

/// <summary>The resources that condition an action; they decide the lists it is tracked in.</summary>
[Flags]
public enum ConditionType
{
    None = 0,
    CashCost = 1,
    HashCoinCost = 2,
    LiquorCost = 4,
    CardCost = 8,
    CharacterRequirement = 16,
    ExternalConstraint = 32,
}
