using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.RealMap;

/// <summary>
/// A stack of the game's own dialogs over the running map: the back key on the map (its exit prompt), then prompts
/// the services raise through the screens' opener, one over another; the map's timers keep running beneath.
/// </summary>
internal static class DialogStack
{
    public const int Prompts = 3;

    /// <summary>Opens the stack; the number of dialogs open after it.</summary>
    public static int Open(HeadlessHost host, int prompts = Prompts)
    {
        Input.Enqueue(InputEvent.Press(KeyCode.Escape));
        host.Step();
        Input.Enqueue(InputEvent.Release(KeyCode.Escape));
        host.Step(60);
        ScreenManager m = ScreenManager.instance!;
        for (int i = 0; i < prompts; i++)
        {
            m.BasicDialogYesNo("Are you sure?", "A prompt over the others, number " + (i + 1) + ".", "Yes", "No", null, null);
            host.Step(60);
        }

        host.Step(120);
        return SceneObject.FindAllComponents<DialogBase>().Length;
    }

    /// <summary>Closes every dialog the stack opened, top first.</summary>
    public static void Close(HeadlessHost host)
    {
        foreach (DialogBase dialog in SceneObject.FindAllComponents<DialogBase>().Reverse())
        {
            dialog.Close();
            host.Step(30);
        }

        host.Step(60);
    }
}
