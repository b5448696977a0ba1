namespace Corvantis.Core.Example;

/// <summary>The higher attack wins; equal attacks draw.</summary>
public class CombatResolver : ICombatResolver
{
    public CombatResult Resolve(SCharacterData player, SCharacterData enemy) =>
        player.Atq > enemy.Atq ? CombatResult.Player : player.Atq == enemy.Atq ? CombatResult.Draw : CombatResult.Enemy;
}
