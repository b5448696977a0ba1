using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The game-wide finale boss settings: the damage of a tap and the prices and length of bought extra time.</summary>
public class BossConfigurationData : DataAsset
{
    public const string MultiplierVariable = "multiplier";

    // The business boss's three settings; kept for the records that carry them.
    [SerializeField]
    private int _bossSpawningIntervalMin;
    [SerializeField]
    private int _bossSpawningIntervalMax;
    [SerializeField]
    private EconomyModifier _businessPayoutReduction;
    [SerializeField]
    private List<double> _increaseBossFightTimeCosts = new();
    [SerializeField]
    private float _increaseBossFightSeconds;
    [SerializeField]
    private EconomyEquation _playerTapDamage;

    private readonly Dictionary<string, double> _tapVariables = new() { [MultiplierVariable] = 1d };

    public int bossSpawningIntervalMin => _bossSpawningIntervalMin;

    public int bossSpawningIntervalMax => _bossSpawningIntervalMax;

    public EconomyModifier businessPayoutReduction => _businessPayoutReduction;

    public IReadOnlyList<double> increaseBossFightTimeCosts => _increaseBossFightTimeCosts ?? new List<double>();

    public float increaseBossFightSeconds => _increaseBossFightSeconds;

    public EconomyEquation playerTapDamage => _playerTapDamage;

    /// <summary>(1 + the costumes' summed tap bonus) × the product of the characters' tap multipliers, over the active record.</summary>
    public double GetPlayerTapPowerMultiplier()
    {
        IEnumerable<Character> characters = UserData.current?.characters;
        if (characters == null)
        {
            return 1d;
        }

        double costumes = 0d;
        double product = 1d;
        foreach (Character character in characters)
        {
            if (character == null)
            {
                continue;
            }

            costumes += character.GetAllCostumesTapPowerMultiplier(false);
            product *= character.GetTapPowerMultiplier();
        }

        return (1d + costumes) * product;
    }

    /// <summary>The damage of one tap: the formula with the player's multiplier; no formula deals nothing.</summary>
    public double GetPlayerTapPower()
    {
        if (_playerTapDamage == null)
        {
            return 0d;
        }

        _tapVariables[MultiplierVariable] = GetPlayerTapPowerMultiplier();
        return _playerTapDamage.Evaluate(_tapVariables);
    }

    internal void Use(string tapDamage, float seconds, params double[] costs)
    {
        _playerTapDamage = EconomyEquation.Create("playerTapDamage", tapDamage);
        _increaseBossFightSeconds = seconds;
        _increaseBossFightTimeCosts = new List<double>(costs);
    }
}
