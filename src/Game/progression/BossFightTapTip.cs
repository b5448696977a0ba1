using System.Collections;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>Moves the fight's tap hint out of the way after a delay; only a binding in the template starts it.</summary>
public class BossFightTapTip : Component
{
    public float _disappearDelay = 3f;
    public float _moveDuration = 1f;
    public EaseType _easeType;
    public Vector2 _finalPosition;

    public bool isMoving { get; private set; }

    public void Move()
    {
        if (isMoving)
        {
            return;
        }

        isMoving = true;
        StartRoutine(MoveRoutine());
    }

    private IEnumerator MoveRoutine()
    {
        if (_disappearDelay > 0f)
        {
            yield return new WaitForSeconds(_disappearDelay);
        }

        yield return Auto.MoveTo(SceneObject.RectTransform, new Vector3(_finalPosition.X, _finalPosition.Y, 0f), _moveDuration, _easeType);
    }
}
