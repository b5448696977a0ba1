/*
 * Runs the framework's update tests, its performance load and its combat example as real
 * components, with frames advanced by hand. The constructor builds one update manager and steps
 * once, and the subscription tests register with that manager. Those tests compare two counts,
 * calls made by the engine and calls made by the manager, and expect the manager's to stop after
 * Unsubscribe. The combat tests first check the resolvers and the asset provider alone, then wire
 * the whole example under one root and fight.
 */
#nullable disable
using Corvantis.Core;
using Corvantis.Core.Example;
using Corvantis.Core.Test;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Tools;

/// <summary>The framework's own test components and the worked example, run as components on the headless host.</summary>
public sealed class FrameworkSelfTestsTests : CoreTestBase
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no subscription carries over from one test to
    /// another.
    /// </summary>
    private readonly GlobalUpdateManagerList _manager;

    public FrameworkSelfTestsTests()
    {
        _manager = new SceneObject("Manager").AddComponent<GlobalUpdateManagerList>();
        Host.Step();
    }

    /// <summary>
    /// Climbs five folders from the build output (framework, configuration, bin, Game.Tests, tests)
    /// to the folder that holds content. Changing the output depth breaks this path.
    /// </summary>
    private static string ExampleAsset(string name) =>
        Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "bundles", "data", "Data", "Examples", name + ".asset");

    [Fact]
    public void A_per_frame_test_with_minimum_one_finishes_at_the_end_of_the_first_full_frame_and_after_removal_only_the_engine_counts()
    {
        UpdateObjectTest test = new SceneObject("Test").AddComponent<UpdateObjectTest>();
        Host.Step();
        test.Subscribe(_manager, 1);

        // The test is still running after this frame. Two frames pass before the check of the
        // counts, yet both read 1, because just one of them is counted.
        Host.Step();
        Assert.Equal(TestState.Running, test.State);
        Host.Step();
        Assert.True(test.IsTestFinished);
        Assert.Equal((1, 1), (test.UpdateCount, test.GlobalUpdateCount));

        test.Unsubscribe(_manager);
        Host.Step(3);
        // The engine's count goes on from 1 to 4 over the three frames, while the manager's stays
        // at 1.
        Assert.Equal((4, 1, TestState.AfterRemove), (test.UpdateCount, test.GlobalUpdateCount, test.State));
    }

    [Fact]
    public void The_fixed_step_and_late_frame_tests_finish_and_stop_the_manager_count_after_removal()
    {
        FixedUpdateObjectTest fixedTest = new SceneObject("Fixed").AddComponent<FixedUpdateObjectTest>();
        LateUpdateObjectTest late = new SceneObject("Late").AddComponent<LateUpdateObjectTest>();
        Host.Step();
        fixedTest.Subscribe(_manager, 3);
        late.Subscribe(_manager, 3);

        // Half a second leaves room for the three calls that each test asks for as its minimum.
        Host.StepSeconds(0.5);
        Assert.True(fixedTest.IsTestFinished && late.IsTestFinished);

        fixedTest.Unsubscribe(_manager);
        late.Unsubscribe(_manager);
        (int Fixed, int Late) manager = (fixedTest.GlobalFixedUpdateCount, late.GlobalLateUpdateCount);
        (int Fixed, int Late) engine = (fixedTest.FixedUpdateCount, late.LateUpdateCount);
        // The counts were noted after unsubscribing, so in this stretch the manager's must stay
        // equal and the engine's must grow.
        Host.StepSeconds(0.2);
        Assert.Equal(manager, (fixedTest.GlobalFixedUpdateCount, late.GlobalLateUpdateCount));
        Assert.True(fixedTest.FixedUpdateCount > engine.Fixed && late.LateUpdateCount > engine.Late);
    }

    [Fact]
    public void A_subscribed_plain_object_counts_until_it_unsubscribes()
    {
        var plain = new SubscriptionObjectTest();
        plain.Subscribe(_manager);
        Host.Step(2);
        plain.Unsubscribe(_manager);
        Host.Step(2);
        // Four frames have passed, but just the two before Unsubscribe count.
        Assert.Equal(2, plain.UpdateCount);
    }

    [Theory]
    [InlineData(TestType.EngineCallbacks)]
    [InlineData(TestType.GUMComponent)]
    [InlineData(TestType.GUMPlainObject)]
    public void The_performance_load_moves_every_object_once_per_call(TestType type)
    {
        var holder = new SceneObject("Perf");
        holder.AddComponent<GlobalUpdateManagerList>();
        // The holder stays inactive while the component is added and its fields are set, so the
        // type, the object count and the two switches are in place when it is activated.
        holder.SetActive(false);
        GlobalUpdateManagerPerformanceTest perf = holder.AddComponent<GlobalUpdateManagerPerformanceTest>();
        (perf.testType, perf.nbObjectsToCreate, perf.testUpdate, perf.testLateUpdate) = (type, 5, true, true);
        holder.SetActive(true);
        Host.Step(3);

        SceneObject[] made = Host.Context.ActiveScene.GetRootObjects().Where(o => o.Name == "PerformanceTestObject").ToArray();
        // Five objects for the update load and five for the late update load make 10.
        Assert.Equal(10, made.Length);
        // Per frame and late frame each move a flat transform one unit on both its axes, every frame.
        Assert.All(made, o => Assert.Equal(new System.Numerics.Vector2(3, 3), o.RectTransform.AnchoredPosition));
    }

    [Fact]
    public void The_resolvers_give_draw_for_equal_attacks_and_the_forced_win_always_and_the_asset_provider_wraps_round()
    {
        // Atq decides the normal fights: 5 against 4 goes to the player, 5 against 5 is a draw and
        // 4 against 5 goes to the enemy. PlayerWinCombatResolver names the player even at 1
        // against 9.
        SCharacterData Fighter(uint atq) => new() { Name = "F", Atq = atq };
        Assert.Equal(
            [CombatResult.Player, CombatResult.Draw, CombatResult.Enemy, CombatResult.Player],
            [new CombatResolver().Resolve(Fighter(5), Fighter(4)), new CombatResolver().Resolve(Fighter(5), Fighter(5)),
             new CombatResolver().Resolve(Fighter(4), Fighter(5)), new PlayerWinCombatResolver().Resolve(Fighter(1), Fighter(9))]);

        CharacterDataAsset Read(string name) => RecordSerializer.Read<CharacterDataAsset>(File.ReadAllText(ExampleAsset(name)), name);
        AssetCharacterDataProvider provider = new SceneObject("Provider").AddComponent<AssetCharacterDataProvider>();
        (provider.player, provider.enemies) = (Read("Knight"), [Read("Assassin"), Read("Thief")]);
        provider.Load(null);
        Assert.Equal(("Sir Aldric", CharacterClass.Knight), (provider.GetPlayerData().Name, provider.GetPlayerData().CharacterClass));
        // Each call moves on to the next enemy. With two enemies loaded, the third call comes back
        // to the first, and the array is filled from left to right, so the names appear in call
        // order.
        Assert.Equal(["Vessa", "Nimble Quill", "Vessa"], new[] { provider.GetNextEnemyData().Name, provider.GetNextEnemyData().Name, provider.GetNextEnemyData().Name });
    }

    /// <summary>
    /// The hero's Atq is 7, so a foe with 7 gives a draw while the always-win switch is off.
    /// </summary>
    [Theory]
    [InlineData(false, 7u, "Result: Draw")]
    [InlineData(true, 3u, "Result: Player")]
    public void The_loader_binds_the_context_and_the_fight_screen_shows_the_result(bool alwaysWin, uint enemyAtq, string expected)
    {
        var root = new SceneObject("Example");
        // The root is inactive until the provider, context, logic, labels and loader are all
        // wired. Activating it earlier would start components whose references are still null.
        root.SetActive(false);
        AssetCharacterDataProvider provider = root.AddComponent<AssetCharacterDataProvider>();
        provider.player = new CharacterDataAsset { Data = new SCharacterData { Name = "Hero", Atq = 7, CharacterClass = CharacterClass.Knight } };
        provider.enemies = [new CharacterDataAsset { Data = new SCharacterData { Name = "Foe", Atq = enemyAtq, CharacterClass = CharacterClass.Thief } }];
        root.AddComponent<CustomizableContextExample>()._playerAlwaysWinCombat = alwaysWin;
        GameLogicExample logic = root.AddComponent<GameLogicExample>();
        logic._result = new SceneObject("Result", root).AddComponent<Tarnwick.Engine.UI.Text>();
        logic._enemyUI = new SceneObject("Enemy", root).AddComponent<CharacterUI>();
        (logic._enemyUI._name, logic._enemyUI._class, logic._enemyUI._atq) = (Label(root), Label(root), Label(root));
        root.AddComponent<LoaderExample>().gameLogic = logic;
        root.SetActive(true);
        Host.Step();

        // The enemy's labels are filled by the activation and the one frame, before any fight; the
        // result text is read after Fight.
        Assert.Equal(("Name: Foe", "Class: Thief"), (logic._enemyUI._name.Value, logic._enemyUI._class.Value));
        logic.Fight();
        Assert.Equal(expected, logic._result.Value);
    }

    private static Tarnwick.Engine.UI.Text Label(SceneObject parent) => new SceneObject("Label", parent).AddComponent<Tarnwick.Engine.UI.Text>();
}
