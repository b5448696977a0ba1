/*
 * Turns a frame's input into GUI passes. Components register here, and the first registration
 * under a new engine context hooks RunPasses into that context's PreDraw phase. Each frame
 * RunPasses walks the input events, then adds a layout and a repaint pass. Dispatch fills the one
 * shared GuiEvent for each pass and calls the live components in registration order until one
 * consumes it. The list, snapshot, dirty flag and hooked context are held per game.
 */
using System.Numerics;

namespace Tarnwick.Engine.UI.Immediate;

public static partial class ImmediateGui
{
    private static List<ImmediateGuiBehaviour> Behaviours => BehavioursPerGame.Value;

    private static readonly GameLocal<List<ImmediateGuiBehaviour>> BehavioursPerGame = new(() => new());

    /// <summary>
    /// Passes loop over this copy, so a component that registers or unregisters inside OnGui cannot
    /// change the collection being enumerated. A newly registered component is first called in the
    /// next frame's passes.
    /// </summary>
    private static ImmediateGuiBehaviour[] _snapshot
    {
        get => _snapshotPerGame.Value;
        set => _snapshotPerGame.Value = value;
    }

    private static readonly GameLocal<ImmediateGuiBehaviour[]> _snapshotPerGame = new(() => []);

    private static bool _snapshotDirty
    {
        get => _snapshotDirtyPerGame.Value;
        set => _snapshotDirtyPerGame.Value = value;
    }

    private static readonly GameLocal<bool> _snapshotDirtyPerGame = new();

    private static EngineContext? _hooked
    {
        get => _hookedPerGame.Value;
        set => _hookedPerGame.Value = value;
    }

    private static readonly GameLocal<EngineContext?> _hookedPerGame = new();

    private static readonly Action PassesAction = RunPasses;

    /// <summary>Components currently called for GUI events.</summary>
    public static int ComponentCount => Behaviours.Count;

    internal static void Register(ImmediateGuiBehaviour behaviour)
    {
        if (!Behaviours.Contains(behaviour))
        {
            Behaviours.Add(behaviour);
            _snapshotDirty = true;
        }

        // The hook follows the current context: it is taken off the old one before it goes on the
        // new, so passes run once per frame. Without a current context the component is only
        // listed.
        EngineContext? context = EngineContext.Current;
        if (context != null && !ReferenceEquals(context, _hooked))
        {
            _hooked?.RemoveHook(FramePhase.PreDraw, PassesAction);
            _hooked = context;
            // Before drawing, after every Update: what a pass draws is in this frame's picture.
            context.AddHook(FramePhase.PreDraw, PassesAction);
        }
    }

    internal static void Unregister(ImmediateGuiBehaviour behaviour)
    {
        if (Behaviours.Remove(behaviour))
        {
            _snapshotDirty = true;
        }
    }

    /// <summary>
    /// Clearing the hooked context as well lets the next Register hook again, even into the same
    /// context.
    /// </summary>
    private static void ResetPasses()
    {
        _hooked?.RemoveHook(FramePhase.PreDraw, PassesAction);
        _hooked = null;
        Behaviours.Clear();
        _snapshot = [];
        _snapshotDirty = false;
    }

    /// <summary>One frame of GUI events: the frame's keys, characters and mouse downs, then layout and repaint.</summary>
    private static void RunPasses()
    {
        if (_snapshotDirty)
        {
            _snapshot = Behaviours.ToArray();
            _snapshotDirty = false;
        }

        GuiOverlay overlay = GuiOverlay.Shared;
        // An empty repaint still has to run, because it hides what the last components drew and
        // switches the canvas off.
        if (_snapshot.Length == 0)
        {
            overlay.BeginRepaint();
            overlay.EndRepaint();
            return;
        }

        IReadOnlyList<InputEvent> events = Input.FrameEvents;
        for (int i = 0; i < events.Count; i++)
        {
            InputEvent e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    Dispatch(GuiEventType.KeyDown, e.Key, '\0', default);
                    break;
                case InputEventKind.Text when e.Text != null:
                    // GuiEvent holds a single character, so a text event of "ab" becomes two
                    // passes.
                    foreach (char c in e.Text)
                    {
                        Dispatch(GuiEventType.Text, KeyCode.None, c, default);
                    }

                    break;
                case InputEventKind.PointerDown:
                    // Input y runs up from the bottom and GUI y down from the top: with a height
                    // of 1920, 1900 becomes 20.
                    Dispatch(GuiEventType.MouseDown, KeyCode.None, '\0', new Vector2(e.Position.X, ScreenHeight - e.Position.Y));
                    break;
            }
        }

        Dispatch(GuiEventType.Layout, KeyCode.None, '\0', default);
        overlay.BeginRepaint();
        Dispatch(GuiEventType.Repaint, KeyCode.None, '\0', default);
        overlay.EndRepaint();
    }

    private static void Dispatch(GuiEventType type, KeyCode key, char character, Vector2 mouse)
    {
        GuiEvent e = GuiEvent.Current;
        e.Set(type, key, character, mouse);
        foreach (ImmediateGuiBehaviour b in _snapshot)
        {
            // The snapshot can hold components destroyed or disabled since it was taken, even by
            // an earlier component in this same pass.
            if (EngineObject.IsNull(b) || !b.IsActiveAndEnabled)
            {
                continue;
            }

            BeginPass();
            try
            {
                b.RunGui();
            }
            catch (Exception ex)
            {
                // The exception ends only this component's turn; the others still get the event.
                Debug.LogException(ex);
            }

            // Use() changes the shared instance, so consumption shows here and keeps the event
            // from later components.
            if (e.Type == GuiEventType.Used)
            {
                return;
            }
        }
    }
}
