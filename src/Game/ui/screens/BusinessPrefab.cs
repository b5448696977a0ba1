using Tarnwick.Engine;

/// <summary>One entry of the business template cache: a business definition and its prepared copy, empty while it is being made.</summary>
public class BusinessPrefab
{
    public SceneObject businessPrefab;

    public BusinessDataBase businessData;
}
