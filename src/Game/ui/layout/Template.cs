/*
 * Fills a fixed row of slots from an array, detaching whatever a slot held before.
 */
using System;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>A layout of slots that given objects are placed into, one per slot in order.</summary>
public class Template : Component
{
    public RectTransform[] _slots = Array.Empty<RectTransform>();

    public int SlotCount => _slots.Length;

    public void Display(SceneObject[] objects)
    {
        // Surplus objects are not placed, and surplus slots keep their content.
        int count = Math.Min(objects.Length, _slots.Length);
        for (int i = 0; i < count; i++)
        {
            SceneObject slot = _slots[i].SceneObject;
            // Runs backwards because detaching a child shortens the list being walked.
            for (int c = slot.ChildCount - 1; c >= 0; c--)
            {
                slot.GetChild(c).SetParent(null, keepWorldPosition: true);
            }

            SceneObject o = objects[i];
            // A null entry leaves its slot emptied.
            if (o == null)
            {
                continue;
            }

            o.SetParent(slot, keepWorldPosition: true);
            RectTransform rt = o.RectTransform;
            // Parenting kept the world placement, so the local values are reset to sit on the
            // slot.
            rt.LocalRotation = 0f;
            rt.LocalPosition = Vector2.Zero;
            rt.LocalScale = Vector3.One;
        }
    }
}
