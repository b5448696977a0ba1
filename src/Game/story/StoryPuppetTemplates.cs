/*
 * Builds the two story puppets in code and registers a builder for each under its prefab path.
 * Both give the root an Animator with one layer and the states Idle, Talk and Wave, so the same
 * state names drive either. The mascot is one picture swapped whole, with clips from the
 * Controller helper; the friend is put together from separate parts, of which the clips move only
 * the mouth and the arm. Each has a node named head, which PlotPointTemplate searches for when it
 * fills a balloon's icon.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>Story puppets of the cast: a body picture per state and a "head" the balloons take their icon from.</summary>
public static class StoryPuppetTemplates
{
    public const string MascotPath = "Prefabs/Story/Puppets/Morvik";
    public const string FriendPath = "Prefabs/Story/Puppets/Pemrose";

    public static void Register()
    {
        TemplateRegistry.Register(MascotPath, BuildMascot);
        TemplateRegistry.Register(FriendPath, BuildFriend);
    }

    public static void BuildMascot(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(240f, 344f);
        Image body = UIStyle.Picture(root, "characters/Morvik/MorvikIdle", sliced: false);
        // The name must equal PlotPointTemplate.HeadName, or the balloon finds no face.
        SceneObject head = UIStyle.Box("head", root, 0f, 100f, 140f, 140f);
        // Balloons take their icon from this face; on stage the figure itself shows the head, so it stays invisible.
        Image face = UIStyle.Picture(head, "characters/Morvik/MorvikHead", sliced: false);
        face.Color = new Color(1f, 1f, 1f, 0f);
        Animator animator = root.AddComponent<Animator>();
        Sprite idle = UIKit.GetSprite("characters/Morvik/MorvikIdle");
        Sprite talk = UIKit.GetSprite("characters/Morvik/MorvikRight");
        Sprite wave = UIKit.GetSprite("characters/Morvik/MorvikFade");
        animator.Controller = Controller("Morvik", idle, talk, wave);
        body.Sprite = idle;
    }

    public static void BuildFriend(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(260f, 420f);
        SceneObject legs = UIStyle.Box("Legs", root, 0f, -150f, 120f, 140f);
        UIStyle.Picture(legs, "characters/Pemrose/PemroseLeg", sliced: false);
        SceneObject torso = UIStyle.Box("Torso", root, 0f, -20f, 200f, 200f);
        UIStyle.Picture(torso, "characters/Pemrose/PemroseTorso", sliced: false);
        SceneObject arm = UIStyle.Box("Arm", root, 110f, 0f, 80f, 160f);
        UIStyle.Picture(arm, "characters/Pemrose/PemroseArm", sliced: false);
        SceneObject head = UIStyle.Box("head", root, 0f, 140f, 170f, 170f);
        UIStyle.Picture(head, "characters/Pemrose/PemroseHead", sliced: false);
        // Sits under the head, so the clips address it as head/Mouth; renaming or moving either
        // node would cut off the Idle and Talk tracks.
        SceneObject mouth = UIStyle.Box("Mouth", head, 0f, -40f, 60f, 30f);
        Image mouthImage = UIStyle.Picture(mouth, "characters/Pemrose/PemroseMouthClosed", sliced: false);
        Sprite closed = UIKit.GetSprite("characters/Pemrose/PemroseMouthClosed");
        Sprite open = UIKit.GetSprite("characters/Pemrose/PemroseMouthOpen");
        var controller = new AnimatorController("Pemrose");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("Idle", loop: true).Add(new ObjectTrack(PropertyBinding.Sprite("head/Mouth"), (0f, closed))));
        // Open at 0, closed at 0.15, open again at 0.3: the last key equals the first, so the loop
        // joins without a jump.
        layer.AddState("Talk", new AnimationClip("Talk", loop: true).Add(new ObjectTrack(PropertyBinding.Sprite("head/Mouth"), (0f, open), (0.15f, closed), (0.3f, open))));
        // Does not loop: the arm turns from 0 to 35 over 0.5.
        layer.AddState("Wave", new AnimationClip("Wave").Add(new FloatTrack(PropertyBinding.Rotation("Arm"), AnimationCurve.EaseInOut(0f, 0f, 0.5f, 35f))));
        root.AddComponent<Animator>().Controller = controller;
        mouthImage.Sprite = closed;
    }

    /// <summary>
    /// The tracks bind to a sprite without a path, so the animated picture has to sit on the
    /// Animator's own object, as the mascot's body does.
    /// </summary>
    private static AnimatorController Controller(string name, Sprite idle, Sprite talk, Sprite wave)
    {
        var controller = new AnimatorController(name);
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("Idle", loop: true).Add(new ObjectTrack(PropertyBinding.Sprite(), (0f, idle))));
        layer.AddState("Talk", new AnimationClip("Talk", loop: true).Add(new ObjectTrack(PropertyBinding.Sprite(), (0f, talk), (0.2f, idle), (0.4f, talk))));
        // Plays once and puts the idle picture back at 0.6, so the figure does not end in its
        // wave.
        layer.AddState("Wave", new AnimationClip("Wave").Add(new ObjectTrack(PropertyBinding.Sprite(), (0f, wave), (0.6f, idle))));
        return controller;
    }
}
