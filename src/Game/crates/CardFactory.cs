using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>Turns data into card scene objects; the list forms keep the data's order.</summary>
public abstract class CardFactory<T> : DataAsset
{
    public abstract SceneObject GenerateCard(T data, UserData.Content forceContentMode);

    /// <summary>One entry per item; an item that cannot be shown leaves an empty entry.</summary>
    public List<SceneObject> GenerateCard(List<T> data)
    {
        var cards = new List<SceneObject>(data?.Count ?? 0);
        if (data != null)
        {
            foreach (T item in data)
            {
                cards.Add(GenerateCard(item, UserData.Content.None));
            }
        }

        return cards;
    }

    public K GenerateCard<K>(T data) where K : class => GenerateCard(data, UserData.Content.None)?.GetComponent<K>();

    /// <summary>The K of every card made; items that cannot be shown are skipped.</summary>
    public List<K> GenerateCard<K>(List<T> data) where K : class
    {
        var cards = new List<K>();
        foreach (SceneObject card in GenerateCard(data))
        {
            if (card?.GetComponent<K>() is { } k)
            {
                cards.Add(k);
            }
        }

        return cards;
    }
}
