/// <summary>An object with run-time state outside the scenes, cleared by the game reset.</summary>
public interface IResettable
{
    void Reset();
}
