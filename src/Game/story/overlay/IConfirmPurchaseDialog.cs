using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A purchase dialog whose buy button a tutorial can lift; the data tells which purchase it shows.</summary>
public interface IConfirmPurchaseDialog
{
    object data { get; }

    Button buyButton { get; }

    SceneObject buyButtonObject { get; }

    bool CompareData(object data);
}
