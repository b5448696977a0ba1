using Tarnwick.Engine;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

/// <summary>The map button of an announced cumulative board, during its teaser.</summary>
public class CumLeadComingSoonButton : Component
{
    private InitArgs _initArgs;

    public InitArgs initArgs => _initArgs;

    public void Initialize(InitArgs initArgs) => _initArgs = initArgs;

    public sealed class InitArgs
    {
        public CumLeadSettings Settings { get; init; }

        public CumLeadActiveConfigModel ActiveConfig { get; init; }

        public UILocalizationSettings Localization { get; init; }

        public ICumLeadService CumLeadService { get; init; }
    }
}
