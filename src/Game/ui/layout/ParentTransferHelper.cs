using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>Moves an object under a temporary parent and puts it back where it was when that parent goes away.</summary>
public class ParentTransferHelper : Component
{
    // Which transfer currently owns each moved object's way home; kept for the life of the process.
    private static Dictionary<RectTransform, ParentTransferHelper> _ownership
    {
        get => _ownershipPerGame.Value;
        set => _ownershipPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Dictionary<RectTransform, ParentTransferHelper>> _ownershipPerGame = new();

    private RectTransform _target;
    private RectTransform _oldParent;
    private RectTransform _reparentedTo;
    private int _oldSiblingIndex;
    private bool _done;

    public RectTransform target => _target;

    public static ParentTransferHelper Transfer(RectTransform target, RectTransform newParent)
    {
        _ownership ??= new Dictionary<RectTransform, ParentTransferHelper>();
        ParentTransferHelper helper = newParent.SceneObject.AddComponent<ParentTransferHelper>();
        helper._target = target;
        helper._oldParent = target.SceneObject.Parent?.RectTransform;
        helper._oldSiblingIndex = target.SceneObject.SiblingIndex;
        target.SceneObject.SetParent(newParent.SceneObject, keepWorldPosition: false);
        helper._reparentedTo = newParent;
        _ownership[target] = helper;
        return helper;
    }

    // The engine tears children down before their parent's components, so the way home is taken as soon as the
    // temporary parent is marked for destruction, before the end of the frame takes it and its children.
    protected override void LateUpdate()
    {
        if (SceneObject.IsDestroyPending)
        {
            GoHome();
        }
    }

    protected override void OnDestroy() => GoHome();

    private void GoHome()
    {
        if (_done)
        {
            return;
        }

        _done = true;
        if (_target == null || _ownership == null || !_ownership.TryGetValue(_target, out ParentTransferHelper owner) || owner == null)
        {
            return;
        }

        if (owner == this)
        {
            if (!EngineObject.IsNull(_oldParent) && !_oldParent.SceneObject.IsDestroyPending)
            {
                _target.SceneObject.SetParent(_oldParent.SceneObject, keepWorldPosition: false);
                _target.SceneObject.SetSiblingIndex(_oldSiblingIndex);
                _ownership[_target] = null;
            }

            return;
        }

        if (owner._oldParent == _reparentedTo)
        {
            // The later transfer went out from under this one's temporary parent: its way home becomes this one's.
            owner._oldParent = _oldParent;
            owner._oldSiblingIndex = _oldSiblingIndex;
        }
    }
}
