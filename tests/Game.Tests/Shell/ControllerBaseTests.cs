/*
 * Covers the rule that one controller lives at a time: the first component added becomes the
 * static instance on a persistent object, while a later one logs an error and destroys its own
 * object. The surviving controller is then initialized, and its settings decide what the static
 * IsSavingBlocked answers.
 */
#nullable disable
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Shell;

public sealed class ControllerBaseTests : ShellTestBase
{
    [Fact]
    public void The_first_controller_becomes_the_instance_and_a_second_destroys_its_own_object()
    {
        Host.Step();
        var first = new SceneObject("GameController").AddComponent<TestController>();
        var second = new SceneObject("GameController").AddComponent<TestController>();
        Host.Step();

        Assert.Same(first, BaseGameController.instance);
        Assert.True(first.SceneObject.IsPersistent);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Contains(Errors, e => e.Contains(BaseGameController.DuplicateInstanceError, StringComparison.Ordinal));

        first.InvokeOnInitialized();
        Assert.False(BaseGameController.IsSavingBlocked);
        first.settings.blockSaving = true;
        Assert.True(BaseGameController.IsSavingBlocked);
        Assert.Equal(string.Empty, first.GetZenDeskUrl());
    }
}
