using Tarnwick.Engine;

/// <summary>The ground picture under a business's art; it steps out of the art while a tutorial lifts the art above the dim.</summary>
public class BusinessFootprintImage : Component, IDuplicationListener
{
    public SceneObject _imageGO;

    private int _indexInHierarchy;
    private MapPanelItem _mapPanelItem;
    private SceneObject _parent;

    public void TurnOff() => _imageGO?.SetActive(false);

    public void TurnOn() => _imageGO?.SetActive(true);

    /// <summary>Moves under the panel itself, so the lifted copy of the art does not carry the ground along.</summary>
    public void OnBeforeDuplicate()
    {
        _mapPanelItem ??= GetComponentInParent<MapPanelItem>(true);
        if (_mapPanelItem == null)
        {
            return;
        }

        _indexInHierarchy = SceneObject.SiblingIndex;
        _parent = SceneObject.Parent;
        SceneObject.SetParent(_mapPanelItem.SceneObject, true);
        SceneObject.SetAsFirstSibling();
    }

    /// <summary>Goes back where it stood; with its panel or its place gone it goes away.</summary>
    public void OnAfterDuplicate()
    {
        if (EngineObject.IsNull(_mapPanelItem) || _parent == null || _parent.IsDestroyed)
        {
            Destroy(SceneObject);
            return;
        }

        SceneObject.SetParent(_parent, true);
        SceneObject.SetSiblingIndex(_indexInHierarchy);
    }
}
