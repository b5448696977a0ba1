using BenchmarkDotNet.Attributes;
using Tarnwick.Engine.Assets;
using Tarnwick.Bench.Map;

namespace Tarnwick.Bench.Goals;

/// <summary>
/// Three goals that walk every business and character of a record holding 60 businesses and 40 characters, over
/// the map with its goal panel. Check: one requirement check of the three slots (the throttle set to zero).
/// Refresh: one refresh of the goal panel. Storm: fifty cash changes in one frame and the frame after, which
/// the throttle turns into a single check.
/// </summary>
[MemoryDiagnoser]
public class GoalBench
{
    private Tarnwick.Engine.Hosting.HeadlessHost _host = null!;
    private MapScene _scene = null!;
    private GoalService _goals = null!;
    private GoalDisplay _display = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new Tarnwick.Engine.Hosting.HeadlessHost();
        _scene = MapScene.Build();
        DataManager registry = DataManager.instance;
        UserProgressData record = BaseGameController.permanentContentProgression;
        for (int i = 0; i < 52; i++)
        {
            var data = new BusinessData { Name = "Extra" + i };
            registry.allPermanentBusinessesData.Add(data);
        }

        var characters = Enumerable.Range(0, 40).Select(i => new CharacterData { Name = "Character" + i }).ToList();
        registry.allPermanentCharactersData.AddRange(characters);
        registry.BuildCardTypeLookups(false);
        for (int i = 0; i < 52; i++)
        {
            var business = new Business { dataName = "Extra" + i };
            business.Initialize();
            record.AddBusiness(business);
        }

        foreach (CharacterData character in characters)
        {
            record.AddCharacter(new Character(character), false, string.Empty, string.Empty);
        }

        GoalTargetData Goal(string name, string json)
        {
            var goal = new GoalTargetData { Name = name };
            RecordSerializer.Populate(goal, json, name + ".asset");
            return goal;
        }

        SeasonService.instance!.currentSeasonData.UseGoals(
            new[] { Goal("Levels", "{\"_businessLevelToReach\": 5, \"_numberOfBusinessLevelToReach\": 70}") },
            new[] { Goal("Characters", "{\"_characterCardLevelToReach\": 3, \"_numberOFCharactersToUpgrade\": 50}") },
            new[] { Goal("Renovations", "{\"_businessCardLevelToReach\": 2, \"_numberOFBusinessesToUpgrade\": 70}") });
        _goals = GoalService.instance!;
        _goals.Initialize();
        _goals.UpdateGoals(false);
        _display = _scene.Map.goalDisplay;
        _display.Setup();
        _display._timeBetweenHudUpdates = 0f;
        _host.Step(2);
    }

    [Benchmark]
    public void Check()
    {
        _goals._timeBetweenRequirementsChecks = 0f;
        _goals.CheckGoalRequirements();
    }

    [Benchmark]
    public void Refresh() => _display.UpdateHud();

    [Benchmark]
    public void Storm()
    {
        _goals._timeBetweenRequirementsChecks = 0.2f;
        _scene.CashStorm();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
