using System;
using System.Collections;
using Tarnwick.Engine;

/// <summary>The wait the dialog-button steps share: a dialog that is open and has finished opening.</summary>
public static partial class OverlaySteps
{
    public sealed class ReadyDialog<T>
        where T : class
    {
        private readonly Func<T> _find;

        public ReadyDialog(Func<T> find) => _find = find;

        /// <summary>The ready dialog; none when the open dialog cannot be lifted (it is no <see cref="IDuplicatable"/>).</summary>
        public T dialog { get; private set; }

        /// <summary>Looks every frame until the dialog is open, then until it is ready; one closed meanwhile is looked for again.</summary>
        public IEnumerator Wait()
        {
            while (true)
            {
                T found = _find();
                if (found == null)
                {
                    yield return null;
                    continue;
                }

                if (found is not IDuplicatable duplicatable)
                {
                    dialog = null;
                    yield break;
                }

                while (!Gone(found) && !duplicatable.IsReadyToDuplicate())
                {
                    yield return null;
                }

                if (!Gone(found))
                {
                    dialog = found;
                    yield break;
                }
            }
        }

        private static bool Gone(T found) => found is Component component && (EngineObject.IsNull(component) || component.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Waits for the dialog, dims at once (while it still opens), then lifts its button once it has opened.
    /// </summary>
    public static IEnumerator DimOverDialog<T>(string action, string targetName, Func<T> find, Func<T, SceneObject> target)
        where T : Component, IDuplicatable
    {
        T dialog;
        while ((dialog = find()) == null)
        {
            yield return null;
        }

        DimScreen.GetOrCreateDimScreen();
        while (!EngineObject.IsNull(dialog) && !dialog.IsReadyToDuplicate())
        {
            yield return null;
        }

        yield return DimAndLift(action, targetName, EngineObject.IsNull(dialog) ? null : target(dialog));
    }
}
