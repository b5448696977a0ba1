/// <summary>Restarts the application so that the next start-up runs from the beginning.</summary>
public interface IApplicationRestarter
{
    void RestartApp();
}
