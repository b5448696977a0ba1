/*
 * Checks the helpers that turn object placement into rectangles and matrices, along with small
 * utilities for child search, list shuffling, device models, animation clips and image tinting.
 * xUnit builds a new instance of the class for each test, so the host is up before the test body
 * runs and Dispose takes it down afterwards. The geometry tests place their objects through Box
 * and compare the results with numbers that can be worked out by hand.
 */
using System.Numerics;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Core.Numbers;

public sealed class SceneGeometryTests : IDisposable
{
    private readonly Tarnwick.Engine.Hosting.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Anchors and pivot keep their defaults. The rectangles expected below treat the position as
    /// the centre of the box, so a change of the default pivot would shift them.
    /// </summary>
    private static SceneObject Box(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.RectTransform.AnchoredPosition = position;
        o.RectTransform.SizeDelta = size;
        return o;
    }

    [Fact]
    public void World_rect_starts_at_the_top_left_corner_with_a_negative_height()
    {
        // Half the size on each side of the centre gives left 100 - 20 = 80 and top 200 + 10 =
        // 210. World y grows upwards, so the height runs down from the top as -20.
        SceneObject box = Box("Box", new Vector2(100, 200), new Vector2(40, 20));
        Assert.Equal(new Rect(80, 210, 40, -20), box.RectTransform.GetWorldRect());
        // Screen y is counted down from the top of a screen 1920 high: 1920 - 210 = 1710, and the
        // height becomes positive.
        Rect screen = box.RectTransform.GetScreenRect(Matrix3x2.Identity, 1920);
        Assert.Equal(new Rect(80, 1710, 40, 20), screen);
    }

    [Fact]
    public void Fit_matrix_moves_and_scales_the_source_onto_the_target()
    {
        SceneObject source = Box("Shot", new Vector2(100, 100), new Vector2(200, 100));
        SceneObject target = Box("Frame", new Vector2(500, 300), new Vector2(400, 400));
        // The centres lie (400, 200) apart, which is the translation. The sides ask for 400 / 200
        // = 2 and 400 / 100 = 4; with the aspect ratio kept, the smaller factor applies to both
        // axes.
        Matrix4x4 kept = RectTransformExtensions.GetRectTransformFitMatrix(source.RectTransform, target.RectTransform, true);
        Assert.Equal(new Vector3(400, 200, 0), kept.GetTranslation());
        Assert.Equal(new Vector3(2, 2, 1), kept.GetScale());
        Matrix4x4 free = RectTransformExtensions.GetRectTransformFitMatrix(source.RectTransform, target.RectTransform, false);
        Assert.Equal(new Vector3(2, 4, 1), free.GetScale());
    }

    [Fact]
    public void Transforms_round_trip_through_their_matrix()
    {
        SceneObject box = Box("Box", new Vector2(10, 20), new Vector2(5, 5));
        box.RectTransform.LocalRotation = 30;
        box.RectTransform.LocalScale = new Vector3(2, 3, 1);
        Matrix4x4 m = box.RectTransform.GetMatrix();
        // The copy starts at zero with no rotation or scale of its own, so the values checked
        // below must come out of the matrix. Rotation and scale pass through float arithmetic and
        // are compared with a tolerance.
        SceneObject copy = Box("Copy", Vector2.Zero, new Vector2(5, 5));
        copy.RectTransform.SetTransformFromMatrix(m);
        Assert.Equal(new Vector2(10, 20), copy.RectTransform.LocalPosition);
        Assert.Equal(30f, copy.RectTransform.LocalRotation, 3);
        Assert.Equal(2f, copy.RectTransform.LocalScale.X, 4);
        Assert.Equal(3f, copy.RectTransform.LocalScale.Y, 4);
    }

    [Fact]
    public void Recursive_find_prefers_direct_children_then_searches_depth_first()
    {
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root);
        var deepHead = new SceneObject("head", new SceneObject("Neck", a));
        var b = new SceneObject("B", root);
        var shallowHead = new SceneObject("head", b);
        // Neither A nor B is called head, so the search goes down through A and finds the deeper
        // head before it gets to the one directly under B.
        Assert.Same(deepHead.RectTransform, root.RectTransform.RecursiveFind("head"));
        Assert.Same(shallowHead.RectTransform, b.RectTransform.RecursiveFind("head"));
        Assert.Same(deepHead.RectTransform, root.RectTransform.RecursiveFind("A/Neck/head"));
        Assert.Null(root.RectTransform.RecursiveFind("tail"));
    }

    [Fact]
    public void Shuffle_swaps_a_pair_about_half_the_time_and_leaves_short_lists_alone()
    {
        // Fair swaps in 2000 rounds average 1000 with a standard deviation of about 22. The band
        // of 150 either way is more than six deviations wide, so chance alone will hardly fail the
        // test.
        int swapped = 0;
        for (int i = 0; i < 2000; i++)
        {
            var list = new List<int> { 1, 2 };
            list.Shuffle();
            swapped += list[0] == 2 ? 1 : 0;
        }

        Assert.InRange(swapped, 850, 1150);
        var one = new List<int> { 7 };
        one.Shuffle();
        Assert.Equal([7], one);
        var many = Enumerable.Range(0, 50).ToList();
        many.Shuffle();
        // Sorting before comparing shows that no element was lost or repeated, whatever order the
        // shuffle left.
        Assert.Equal(Enumerable.Range(0, 50), many.Order());
    }

    [Fact]
    public void Only_the_phone_models_of_that_class_count()
    {
        // The second answer differs from the first within one test, so the model has to be read on
        // each call and not remembered.
        DeviceInfo.Model = "iPhone10,6";
        Assert.True(DeviceUtilities.IsIPhoneX());
        DeviceInfo.Model = "Desktop X64";
        Assert.False(DeviceUtilities.IsIPhoneX());
    }

    [Fact]
    public void Clip_length_reads_the_first_clip_of_that_exact_name()
    {
        var controller = new Tarnwick.Engine.Animation.AnimatorController("Panel");
        Tarnwick.Engine.Animation.AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle", new Tarnwick.Engine.Animation.AnimationClip("Idle") { Length = 0.5f });
        layer.AddState("Glow", new Tarnwick.Engine.Animation.AnimationClip("Glow") { Length = 1.25f });
        var animator = new SceneObject("Panel").AddComponent<Tarnwick.Engine.Animation.Animator>();
        // An animator without a controller answers 0 instead of throwing, and so does a null
        // animator further down, which works because GetClipLength is an extension method.
        Assert.Equal(0f, animator.GetClipLength("Glow"));
        animator.Controller = controller;
        Assert.Equal(1.25f, animator.GetClipLength("Glow"));
        Assert.Equal(0f, animator.GetClipLength("glow"));
        Assert.Equal(0f, ((Tarnwick.Engine.Animation.Animator)null!).GetClipLength("Glow"));
    }

    [Fact]
    public void Multiplying_an_image_by_a_colour_tints_a_copy()
    {
        using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(2, 1, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul));
        bitmap.SetPixel(0, 0, new SkiaSharp.SKColor(200, 100, 50, 255));
        bitmap.SetPixel(1, 0, new SkiaSharp.SKColor(255, 255, 255, 128));
        using SkiaSharp.SKImage source = SkiaSharp.SKImage.FromBitmap(bitmap);
        using SkiaSharp.SKImage tinted = source.MultiplyWithColor(new Color(0.5f, 1f, 0f, 0.5f));
        Assert.Equal((source.Width, source.Height, source.ColorType), (tinted.Width, tinted.Height, tinted.ColorType));
        using SkiaSharp.SKBitmap read = SkiaSharp.SKBitmap.FromImage(tinted);
        // Each channel is multiplied by its factor: 200 * 0.5 = 100, 100 * 1 = 100, 50 * 0 = 0,
        // and alpha 255 * 0.5 = 127.5 is rounded to 128.
        Assert.Equal(new SkiaSharp.SKColor(100, 100, 0, 128), read.GetPixel(0, 0));
        using SkiaSharp.SKBitmap original = SkiaSharp.SKBitmap.FromImage(source);
        Assert.Equal(new SkiaSharp.SKColor(200, 100, 50, 255), original.GetPixel(0, 0));
    }
}
