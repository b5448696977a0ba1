/*
 * Runs one fight at a time by switching between two canvases. Init stores the provider and
 * resolver and reads the player, NextEnemy fetches an opponent and shows the fight canvas, and
 * Fight resolves the pair and shows the result canvas. Init has to run before either button is
 * pressed, because both handlers use what it stores.
 */
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Corvantis.Core.Example;

/// <summary>The example's fight screen: the player against one enemy after another.</summary>
public class GameLogicExample : Component
{
    public SceneObject _fightCanvas;
    public SceneObject _resultCanvas;
    public Button _fightButton;
    public Button _nextEnemyButton;
    public Text _result;
    public CharacterUI _playerUI;
    public CharacterUI _enemyUI;

    private ICharacterDataProvider _provider;
    private ICombatResolver _resolver;
    private SCharacterData _player;
    private SCharacterData _enemy;

    public CombatResult lastResult { get; private set; }

    protected override void Awake()
    {
        _fightCanvas?.SetActive(false);
        _resultCanvas?.SetActive(false);
        _fightButton?.OnClick.AddListener(Fight);
        _nextEnemyButton?.OnClick.AddListener(NextEnemy);
    }

    public void Init(ICharacterDataProvider provider, ICombatResolver resolver)
    {
        _provider = provider;
        _resolver = resolver;
        // Read once here, so the same player data meets each enemy until Init runs again.
        _player = provider.GetPlayerData();
        _playerUI?.SetData(_player);
        NextEnemy();
    }

    public void NextEnemy()
    {
        _fightCanvas?.SetActive(true);
        _resultCanvas?.SetActive(false);
        _enemy = _provider.GetNextEnemyData();
        _enemyUI?.SetData(_enemy);
    }

    public void Fight()
    {
        _fightCanvas?.SetActive(false);
        _resultCanvas?.SetActive(true);
        lastResult = _resolver.Resolve(_player, _enemy);
        // The outcome is kept in lastResult even when no text is assigned.
        if (_result != null)
        {
            _result.Value = string.Format(CultureInfo.InvariantCulture, "Result: {0}", lastResult);
        }
    }
}
