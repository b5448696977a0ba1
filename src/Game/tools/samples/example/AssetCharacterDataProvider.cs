/*
 * Serves fighters from assigned records: one fixed player and a list of enemies read in turn. Load
 * rewinds to the first enemy and calls back at once, before it returns.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Core.Example;

/// <summary>The player and the enemies from records; the enemies come round again after the last.</summary>
public class AssetCharacterDataProvider : Component, ICharacterDataProvider
{
    public CharacterDataAsset player;
    public List<CharacterDataAsset> enemies = new List<CharacterDataAsset>();

    private int _enemyIndex;

    public void Load(Action onLoaded)
    {
        _enemyIndex = 0;
        onLoaded?.Invoke();
    }

    public SCharacterData GetPlayerData() => player != null ? player.Data : default;

    public SCharacterData GetNextEnemyData()
    {
        if (enemies.Count == 0)
        {
            return default;
        }

        // With three enemies the indexes run 0, 1, 2, 0. The modulo on reading keeps the index in
        // range if the list has shrunk since the last call.
        SCharacterData enemy = enemies[_enemyIndex % enemies.Count].Data;
        _enemyIndex = (_enemyIndex + 1) % enemies.Count;
        return enemy;
    }
}
