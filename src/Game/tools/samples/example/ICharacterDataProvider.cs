/*
 * Supplies the fight's characters; the loader starts the screen from Load's callback.
 */
using System;

namespace Corvantis.Core.Example;

public interface ICharacterDataProvider
{
    void Load(Action onLoaded);

    SCharacterData GetPlayerData();

    SCharacterData GetNextEnemyData();
}
