using System;
using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Core.Example;

/// <summary>Characters drawn at random: a name from the list, an attack in the range, any class.</summary>
public class RandomCharacterDataProvider : Component, ICharacterDataProvider
{
    public List<string> names = new List<string>();
    public int playerAtqMin = 5;
    public int playerAtqMax = 10;
    public int enemyAtqMin = 1;
    public int enemyAtqMax = 12;

    public Random random = new Random();

    private SCharacterData _player;

    public void Load(Action onLoaded)
    {
        _player = Make(playerAtqMin, playerAtqMax);
        onLoaded?.Invoke();
    }

    public SCharacterData GetPlayerData() => _player;

    public SCharacterData GetNextEnemyData() => Make(enemyAtqMin, enemyAtqMax);

    private SCharacterData Make(int min, int max) => new SCharacterData
    {
        Name = names.Count > 0 ? names[random.Next(names.Count)] : string.Empty,
        // A real number from the minimum up to the maximum plus one, truncated: the maximum itself can come up.
        Atq = (uint)Math.Max(0, Math.Truncate(min + random.NextDouble() * (max + 1 - min))),
        CharacterClass = (CharacterClass)random.Next(3),
    };
}
