/// <summary>An object that keeps run-time state outside the scenes and clears it on a game reset.</summary>
public interface IResettable
{
    void Reset();
}
