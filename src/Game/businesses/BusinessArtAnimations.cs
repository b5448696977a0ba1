using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;

/// <summary>
/// The animator of a business's art: the integer "Level" picks the look as the still pictures of the map do (0 and
/// below shabby, 1 tidy, 2 and above flashy); with "IsUpgrade" set, reaching a level flickers from the look before
/// to the new one first.
/// </summary>
public static class BusinessArtAnimations
{
    public const string Level = "Level";
    public const string IsUpgrade = "IsUpgrade";
    public const string CanShowUpgrade = "CanShowUpgrade";
    public const float FlickerSeconds = 0.6f;

    /// <summary>The looks by level, in the order of the definitions' still pictures; the last stands for every level above it.</summary>
    public static string[] LookPaths(string business) =>
    [
        "businesses/" + business + "/" + business + "Shabby",
        "businesses/" + business + "/" + business + "Tidy",
        "businesses/" + business + "/" + business + "Flashy",
    ];

    /// <summary>
    /// Built with the art's template, so an event's art finds the looks its bundle brought; a look that is
    /// missing shows <paramref name="fallback"/>, the template's own picture.
    /// </summary>
    public static AnimatorController For(string business, Sprite fallback)
    {
        var controller = new AnimatorController(business + "Art");
        controller.AddParameter(Level, AnimatorParameterType.Int)
            .AddParameter(IsUpgrade, AnimatorParameterType.Bool)
            .AddParameter(CanShowUpgrade, AnimatorParameterType.Bool);
        AnimatorLayer layer = controller.AddLayer("Base");
        string[] paths = LookPaths(business);
        var looks = new Sprite[paths.Length];
        for (int i = 0; i < paths.Length; i++)
        {
            looks[i] = UIKit.GetSprite(paths[i]) ?? fallback;
        }

        for (int level = 0; level < looks.Length; level++)
        {
            bool last = level == looks.Length - 1;
            TransitionCondition at = last
                ? new TransitionCondition(Level, ConditionMode.Greater, level - 1)
                : new TransitionCondition(Level, ConditionMode.Equals, level);
            if (level == 0)
            {
                at = new TransitionCondition(Level, ConditionMode.Less, 1);
            }

            layer.AddState("Level" + level, new AnimationClip("Level" + level).Add(new ObjectTrack(PropertyBinding.Sprite(), (0f, looks[level]), (0.1f, looks[level]))));
            layer.AddAnyStateTransition("Level" + level, at, new TransitionCondition(IsUpgrade, ConditionMode.IfNot));
            Sprite before = looks[System.Math.Max(0, level - 1)];
            var flicker = new ObjectTrack(PropertyBinding.Sprite(),
                (0f, before), (0.15f, looks[level]), (0.25f, before), (0.35f, looks[level]), (FlickerSeconds, looks[level]));
            layer.AddState("Upgrade" + level, new AnimationClip("Upgrade" + level).Add(flicker));
            layer.AddAnyStateTransition("Upgrade" + level, at, new TransitionCondition(IsUpgrade, ConditionMode.If));
        }

        layer.DefaultState = "Level0";
        return controller;
    }
}
