/*
 * Walks one object pool through its life: prefill, take, return, reuse, growth past the prefill
 * and refusal of a foreign object. The steps share one pool, so each count depends on the calls
 * before it.
 */
using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.UI;

public sealed class SceneObjectPoolTests : UiTestBase
{
    [Fact]
    public void A_pool_prefills_hands_out_copies_where_asked_and_reuses_returned_ones()
    {
        SceneObject template = SceneObject.CreateTemplate("Coin");
        template.RectTransform.SizeDelta = new Vector2(40, 40);
        SceneObject store = Box("Store", Root, 0, 0, 10, 10);
        SceneObject hud = Box("Hud", Root, 540, 960, 1080, 1920);

        var pool = new SceneObjectPool(template, store, prefill: 3);
        Assert.Equal(3, pool.CountInactive);
        Assert.All(store.Children, c => Assert.False(c.ActiveSelf));

        SceneObject a = pool.Take(hud, new Vector2(100, 200));
        Assert.Equal((hud, true), (a.Parent, a.ActiveSelf));
        Assert.Equal(new Vector2(100, 200), a.RectTransform.Position);
        Assert.Equal((2, 1), (pool.CountInactive, pool.CountTaken));

        pool.Return(a);
        Assert.Equal((store, false), (a.Parent, a.ActiveSelf));
        SceneObject again = pool.Take(hud, new Vector2(300, 300));
        Assert.Same(a, again);

        for (int i = 0; i < 4; i++)
        {
            pool.Take(hud, Vector2.Zero);
        }

        // One copy was out and two were idle, so four more takes use up those two and make the
        // pool create two more: none idle, five taken.
        Assert.Equal((0, 5), (pool.CountInactive, pool.CountTaken));
        // The hud object was not taken from this pool, so returning it must throw.
        Assert.Throws<ArgumentException>(() => pool.Return(hud));
    }
}
