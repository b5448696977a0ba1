/*
 * Tests puppet animation on data alone, with no scene or host. Load parses the shared JSON into a
 * new skeleton and animation state; Advance moves the state forward in small steps, then poses the
 * skeleton so its bones and slots can be read. Time carries on from one Advance to the next within
 * a test, so the expected values follow from the running total. The last test feeds broken JSON to
 * the parser and checks the error text.
 */
using Tarnwick.Engine.Animation.Puppets;

namespace Tarnwick.Engine.Tests.Animation;

public sealed class PuppetTests
{
    /// <summary>
    /// The tests rely on these numbers: idle turns the head to 10° at 1 s, and talk lasts 0.5 s,
    /// holds the arm at 90° and does not key the head. Detective supplies only the torso, which
    /// forces the mouth to be looked up in the default skin.
    /// </summary>
    private const string Json = """
    {
      "name": "Pemrose",
      "bones": [
        { "name": "root" },
        { "name": "body", "parent": "root", "y": 100 },
        { "name": "head", "parent": "body", "y": 120, "rotation": 0 },
        { "name": "arm", "parent": "body", "x": 40, "y": 80 }
      ],
      "slots": [
        { "name": "body", "bone": "body", "attachment": "torso" },
        { "name": "mouth", "bone": "head", "attachment": "closed" }
      ],
      "skins": {
        "default": {
          "body": { "torso": { "sprite": "Characters/Pemrose/Torso", "width": 120, "height": 160 } },
          "mouth": { "closed": { "sprite": "Mouth/Closed" }, "open": { "sprite": "Mouth/Open" } }
        },
        "Detective": { "body": { "torso": { "sprite": "Characters/Pemrose/Coat" } } }
      },
      "animations": {
        "idle": { "bones": { "head": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 10 }, { "time": 2, "angle": 0 } ] } } },
        "talk": {
          "bones": { "arm": { "rotate": [ { "time": 0, "angle": 90 }, { "time": 0.5, "angle": 90 } ] } },
          "slots": { "mouth": { "attachment": [ { "time": 0, "name": "open" }, { "time": 0.25, "name": "closed" } ] } },
          "events": [ { "time": 0.1, "name": "blip" } ]
        }
      }
    }
    """;

    /// <summary>
    /// A default mix of 0 makes animation changes immediate, so a blend appears only where a test
    /// calls SetMix.
    /// </summary>
    private static (PuppetSkeleton, PuppetAnimationState) Load()
    {
        PuppetData data = PuppetData.FromJson(Json, "Pemrose");
        return (new PuppetSkeleton(data), new PuppetAnimationState(data) { DefaultMix = 0 });
    }

    /// <summary>
    /// Small steps make the state pass loops, events and mixes as it would in play. The 1e-4 margin
    /// keeps float rounding in t from adding a step: 0.2 s must be four steps, not five. World
    /// transforms come from the local pose, so they are updated last, after Apply.
    /// </summary>
    private static void Advance(PuppetSkeleton skeleton, PuppetAnimationState state, float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f)
        {
            state.Update(0.05f);
        }

        state.Apply(skeleton);
        skeleton.UpdateWorldTransforms();
    }

    [Fact]
    public void A_bone_reaches_its_keyed_rotation_at_the_keyed_time_and_children_follow()
    {
        var (skeleton, state) = Load();
        state.SetAnimation(0, "idle", loop: true);
        Advance(skeleton, state, 1f);
        Assert.Equal(10f, skeleton.FindBone("head")!.Rotation, 2);
        // Root and body are not turned, so the head's world rotation equals its own.
        Assert.Equal(10f, skeleton.FindBone("head")!.WorldRotation, 2);
        // The parents' offsets add up, 100 + 120 = 220; the head's own turn does not move its
        // origin.
        Assert.Equal(220f, skeleton.FindBone("head")!.World.Translation.Y, 2);
    }

    [Fact]
    public void An_attachment_switches_at_its_key_and_the_skin_picks_the_art()
    {
        var (skeleton, state) = Load();
        state.SetAnimation(0, "talk", loop: false);
        Advance(skeleton, state, 0.1f);
        Assert.Equal("Mouth/Open", skeleton.AttachmentOf(skeleton.FindSlot("mouth")!)!.Sprite);
        // The running total is now 0.3 s, past the key at 0.25 s that closes the mouth.
        Advance(skeleton, state, 0.2f);
        Assert.Equal("closed", skeleton.FindSlot("mouth")!.Attachment);
        // The new skin shows in the lookups below without another Advance. The mouth, which
        // Detective lacks, still comes from the default skin.
        skeleton.Skin = "Detective";
        Assert.Equal("Characters/Pemrose/Coat", skeleton.AttachmentOf(skeleton.FindSlot("body")!)!.Sprite);
        Assert.Equal("Mouth/Closed", skeleton.AttachmentOf(skeleton.FindSlot("mouth")!)!.Sprite);
    }

    [Fact]
    public void A_mix_blends_the_two_animations_over_its_duration()
    {
        var (skeleton, state) = Load();
        state.SetAnimation(0, "idle", loop: true);
        Advance(skeleton, state, 1f);
        // The mix is set before talk starts, so that this change of animation uses it. Idle has
        // just reached its 10° peak.
        state.SetMix("idle", "talk", 0.4f);
        state.SetAnimation(0, "talk", loop: true);
        Advance(skeleton, state, 0.2f);
        // Halfway through the mix: the arm is halfway to 90°, the head halfway back from idle's pose.
        Assert.Equal(45f, skeleton.FindBone("arm")!.Rotation, 1);
        // The range allows for idle either stopping or running on while it fades: half of 10° is
        // 5°, and half of the 8° it would have at 1.2 s is 4°.
        Assert.InRange(skeleton.FindBone("head")!.Rotation, 3f, 6f);
        // 0.5 s after the change the 0.4 s mix is over. Talk does not key the head, so it is back
        // at its setup angle of 0°.
        Advance(skeleton, state, 0.3f);
        Assert.Equal(90f, skeleton.FindBone("arm")!.Rotation, 2);
        Assert.Equal(0f, skeleton.FindBone("head")!.Rotation, 2);
    }

    [Fact]
    public void Events_fire_once_per_loop_and_queued_animations_follow()
    {
        var (skeleton, state) = Load();
        var seen = new List<string>();
        state.EventRaised += (entry, name) => seen.Add(entry.Name + ":" + name);
        state.SetAnimation(0, "talk", loop: true);
        // Ends before 1.6 s, when a fourth blip would be due.
        Advance(skeleton, state, 1.55f);
        Assert.Equal(["talk:blip", "talk:blip", "talk:blip"], seen); // at 0.1, 0.6 and 1.1 s of a 0.5 s loop

        state.SetAnimation(0, "talk", loop: false);
        state.AddAnimation(0, "idle", loop: true, delay: 0);
        // The non-looping talk ends at 0.5 s and the queued idle follows with no delay, so idle is
        // current at 0.6 s.
        Advance(skeleton, state, 0.6f);
        Assert.Equal("idle", state.GetCurrent(0)!.Name);
    }

    /// <summary>
    /// The rows cover an unknown parent bone, a slot on an unknown bone, an animation of an unknown
    /// bone, and text that does not parse.
    /// </summary>
    [Theory]
    [InlineData("{ \"bones\": [ { \"name\": \"a\", \"parent\": \"ghost\" } ] }", "ghost")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"b\" } ] }", "unknown bone 'b'")]
    [InlineData("{ \"bones\": [ ], \"animations\": { \"x\": { \"bones\": { \"leg\": { } } } } }", "leg")]
    [InlineData("{ not json", "not valid JSON")]
    public void A_broken_puppet_fails_with_a_message_that_names_the_fault(string json, string expected)
    {
        // Assert.Throws accepts only this exact type, so a JSON parser exception that got through
        // unwrapped would fail the last row.
        var e = Assert.Throws<FormatException>(() => PuppetData.FromJson(json, "Broken"));
        Assert.Contains(expected, e.Message);
        // The JSON gives no name, so this one can only come from the argument; it tells the reader
        // which puppet is at fault.
        Assert.Contains("Broken", e.Message);
    }
}
