namespace Corvantis.Core;

public interface ILateUpdateable
{
    void DoLateUpdate(float deltaTime, float unscaledDeltaTime);
}
