namespace Corvantis.Core;

public interface IUpdateable
{
    void DoUpdate(float deltaTime, float unscaledDeltaTime);
}
