namespace Corvantis.Core;

public interface IFixedUpdateable
{
    void DoFixedUpdate(float fixedDeltaTime);
}
