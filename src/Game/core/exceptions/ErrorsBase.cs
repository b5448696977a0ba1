namespace TessarisStudio.Quillon.Errors.Base;

/// <summary>Base of a catalogue of coded errors; <see cref="BaseCode"/> prefixes the catalogue's codes.</summary>
public abstract class ErrorsBase
{
    public static string BaseCode
    {
        get => BaseCodePerGame.Value;
        set => BaseCodePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> BaseCodePerGame = new();
}
