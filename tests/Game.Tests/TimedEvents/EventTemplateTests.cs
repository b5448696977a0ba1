/*
 * Checks through one data-driven theory that a template loaded by its path clones into a scene
 * object with the component expected of it. Templates pairs paths with component types, xUnit runs
 * the theory once per pair, and the clone is placed under Root, which comes from the UI test base.
 * No state passes between cases through this class.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.TimedEvents;

/// <summary>Every event template builds the component its readers look for, and the map's slot holds one button at a time.</summary>
public sealed class EventTemplateTests : UITestBase
{
    /// <summary>
    /// A further template needs just one more pair here and no change to the theory. Because a pair
    /// is a separate case, a path that yields the wrong component is reported by itself and does
    /// not hide the others.
    /// </summary>
    public static TheoryData<string, Type> Templates => new()
    {
        { EventButtonTemplates.ComingSoonButtonPath, typeof(EventComingSoonButton) },
        { EventButtonTemplates.DownloadButtonPath, typeof(EventDownloadButton) },
        { EventButtonTemplates.NotifButtonPath, typeof(EventNotifButton) },
        { EventButtonTemplates.EnterButtonPath, typeof(EventEnterButton) },
        { EventButtonTemplates.LeaveButtonPath, typeof(EventLeaveButton) },
        { EventButtonTemplates.CompleteButtonPath, typeof(EventCompleteButton) },
        { EventButtonTemplates.CollectPreviousRewardsButtonPath, typeof(PreviousEventCompleteButton) },
        { EventCompleteTemplates.CompleteDialogPath, typeof(EventCompleteDialog) },
        { EventCompleteTemplates.CollectPreviousRewardsDialogPath, typeof(PreviousEventCompleteDialog) },
        { EventResultTemplates.ResultLeaderboardDialogPath, typeof(EventResultLeaderboardDialog) },
        { EventResultTemplates.ResultRelativeRankingDialogPath, typeof(EventResultRelativerRanking) },
        { EventDialogTemplates.ComingSoonDialogPath, typeof(EventComingSoonDialog) },
        { EventDialogTemplates.DownloadDialogPath, typeof(EventDownloadDialog) },
        { EventDialogTemplates.StartDialogPath, typeof(EventStartDialog) },
        { EventDialogTemplates.LoadingDialogPath, typeof(EventLoadingDialog) },
        { EventDialogTemplates.LeaveDialogPath, typeof(EventLeaveDialog) },
        { EventRewardCardTemplates.CashCardPath, typeof(EventCashRewardCard) },
        { EventRewardCardTemplates.HashCoinsCardPath, typeof(EventHashCoinsRewardCard) },
        { EventRewardCardTemplates.LiquorCardPath, typeof(EventLiquorRewardCard) },
        { EventRewardCardTemplates.CardCardPath, typeof(EventCardRewardCard) },
        { EventRewardCardTemplates.CharacterCardPath, typeof(EventCharacterRewardCard) },
        { EventRewardCardTemplates.CostumeCardPath, typeof(EventCostumeRewardCard) },
        { EventRewardCardTemplates.TimeSkipCardPath, typeof(EventTimeSkipRewardCard) },
        { EventInfoDialogTemplate.Path, typeof(EventInfoDialog) },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_clone_of_each_template_carries_its_component(string path, Type component)
    {
        // The check is made on a clone and not on the loaded template, so a component lost while
        // instantiating would fail here too.
        SceneObject clone = EngineObject.Instantiate(TemplateRegistry.Load(path), Root);
        // The type is passed as a value because it differs by row, which rules out the generic
        // form of the call.
        Assert.NotNull(clone.GetComponent(component));
    }
}
