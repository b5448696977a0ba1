/*
 * Reads story sequences from JSON text through RecordSerializer and checks the typed objects that
 * come out. The "$type" of each entry picks its class, and nested entries become child actions of
 * the step that holds them. One test follows a full sequence through its flat action list and its
 * single fields; the other shows that a type name which is no story step is turned down.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Story;

public sealed class PlotPointRecordTests : CoreTestBase
{
    /// <summary>
    /// Enums are stored as numbers: bubble type 2 comes back as SpikyLarge and transition 1 as Pan.
    /// The Mascot's slot uses the key _characterPrefabAssetReference, which has to end up in
    /// costumeAssetReference.
    /// </summary>
    private const string Stored = """
    {
      "_useForegroundObjects": false,
      "_actions": [
        { "$type": "SceneSetup",
          "_setTemplate": { "$type": "SetTemplate", "_template": { "_path": "Prefabs/Story/StreetCornerScene" } },
          "_slotSetup": [
            { "$type": "SetUpSlot", "_slotName": "Left", "_characterName": "Mascot", "_characterPrefabAssetReference": { "_path": "Prefabs/Story/Puppets/Mascot" } },
            { "$type": "SetUpSlot", "_slotName": "Right", "_characterName": "Friend", "_flip": true }
          ] },
        { "$type": "DialogueSet", "_lines": [
            { "$type": "Dialogue", "_character": "Mascot", "_text": { "_guid": "a" } },
            { "$type": "Dialogue", "_character": "Friend", "_text": { "_guid": "b" }, "_offscreenBubbleType": 2 } ] },
        { "$type": "TransitionShot", "_shot": "CloseLeft", "_transition": 1 },
        { "$type": "Slide", "_rightAnimationAction": { "$type": "PlayAnimationState", "_waitLoops": 2,
            "_animation": { "_root": { "$type": "PlotPointCharacterReference", "_character": "Friend" }, "_animationState": "Wave", "_animationLength": 0.5 } } },
        { "$type": "ShowBoomMic", "_useRightSide": true }
      ]
    }
    """;

    [Fact]
    public void A_stored_sequence_keeps_its_kinds_in_order_and_reads_the_earlier_costume_field()
    {
        var sequence = RecordSerializer.Read<PlotPointSequenceData>(Stored, "Intro.asset");

        Assert.False(sequence.useForegroundObjects);
        // The flat list puts a parent before its children, depth first. The five stored entries
        // become eleven: SceneSetup adds its template and two slots, DialogueSet its two lines and
        // Slide its animation.
        Assert.Equal(new[] { typeof(SceneSetup), typeof(SetTemplate), typeof(SetUpSlot), typeof(SetUpSlot), typeof(DialogueSet), typeof(Dialogue), typeof(Dialogue), typeof(TransitionShot), typeof(Slide), typeof(PlayAnimationState), typeof(ShowBoomMic) },
            sequence.actions.GetFlatActionList().Select(a => a.GetType()).ToArray());
        var setup = (SceneSetup)sequence.actions[0];
        Assert.Equal("Prefabs/Story/Puppets/Mascot", setup.slotSetup[0].costumeAssetReference.path);
        Assert.True(setup.slotSetup[1].flip);
        var lines = (DialogueSet)sequence.actions[1];
        Assert.Equal(Dialogue.OffscreenBubbleType.SpikyLarge, lines.lines[1].offscreenBubbleType);
        Assert.Equal(ShotTransition.Pan, ((TransitionShot)sequence.actions[2]).transition);
        PlayAnimationState wave = ((Slide)sequence.actions[3]).rightAnimationAction;
        Assert.Equal((2, "Wave", 0.5f), (wave.waitLoops, wave.animation.animationState, wave.animation.animationLength));
        // The expected reference is made here from the name alone, so the one that was read must
        // count as equal to it.
        Assert.Equal(PlotPointCharacterReference.Create("Friend"), wave.animation.root);
        // Only the two Dialogue lines count, not the DialogueSet around them.
        Assert.Equal(2, sequence.GetTotalDialogActions());
    }

    [Fact]
    public void A_kind_outside_the_catalogue_is_refused()
    {
        // FileInfo is a real .NET class, so the name could be resolved; the reader must throw all
        // the same. Which exception it throws is left open.
        Assert.ThrowsAny<Exception>(() => RecordSerializer.Read<PlotPointSequenceData>("""{ "_actions": [ { "$type": "System.IO.FileInfo" } ] }""", "Bad.asset"));
    }
}
