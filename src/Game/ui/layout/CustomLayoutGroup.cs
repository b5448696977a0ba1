/*
 * Arranges the child objects of a UI element along one axis by moving a cursor past them.
 * LateUpdate hashes the inputs through Signature and calls UpdateContents only when the number
 * differs from the stored one. UpdateContents has Validate reject unsupported settings, places and
 * scales the children in child order, records contentSize and then shifts everything for centring.
 * Child sizes come from LayoutElement, so a child without one gets no place in the row. The hash
 * leaves out the settings fields, so code that changes a setting calls UpdateContents itself.
 */
using System;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// Places its children in a row or a column with spacing, wrapping, scaling and centring. Laid out again only
/// when its size or a child's size, activity or count changed since the last pass.
/// </summary>
public class CustomLayoutGroup : Component
{
    public Layout _contentLayout = Layout.LeftToRight;
    public Centering _contentCentering = Centering.None;
    public Wrapping _contentWrapping = Wrapping.None;
    public Scaling _contentScaling = Scaling.NoScaling;
    public Vector2 _manualScale = Vector2.One;
    /// <summary>
    /// Matters only for FillHeight and FillWidth: when set, the fill factor goes to both axes; when
    /// clear, the other axis keeps scale 1.
    /// </summary>
    public bool _maintainChildAspectRatio = true;
    /// <summary>
    /// Gap added to the cursor after a child and between wrapped rows. It is added after the extent
    /// is measured, so the gap behind the last child is not part of contentSize.
    /// </summary>
    public float _spacing;

    private RectTransform _rectTransform;
    private bool _lockTransforms;
    private int _signature;

    public enum Layout
    {
        LeftToRight = 0,
        RightToLeft = 1,
        TopToBottom = 2,
        BottomToTop = 3,
    }

    public enum Centering
    {
        None = 0,
        Center = 1,
        Justify = 2,
    }

    public enum Wrapping
    {
        None = 0,
        Wrap = 1,
    }

    public enum Scaling
    {
        NoScaling = 0,
        Manual = 1,
        FillHeight = 2,
        FillWidth = 3,
    }

    /// <summary>
    /// While set, UpdateContents returns before touching a child, yet LateUpdate still stores the
    /// new signature. Changes made under the lock are therefore not caught up on release; call
    /// UpdateContents after clearing it.
    /// </summary>
    public bool lockTransforms
    {
        get => _lockTransforms;
        set => _lockTransforms = value;
    }

    /// <summary>The extents of the last pass.</summary>
    public Vector2 contentSize { get; private set; }

    protected override void LateUpdate()
    {
        int signature = Signature();
        if (signature != _signature)
        {
            // Stored before the pass, so settings that make Validate throw do so once per change
            // of input and not again in every frame.
            _signature = signature;
            UpdateContents();
        }
    }

    public void UpdateContents()
    {
        if (_lockTransforms)
        {
            return;
        }

        // Comes before the first child is moved, so a rejected combination leaves the positions as
        // they were.
        Validate();
        _rectTransform ??= RectTransform;
        Vector2 own = _rectTransform.Rect.Size;
        float x = 0f;
        float y = 0f;
        float width = 0f;
        float height = 0f;
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            SceneObject child = SceneObject.GetChild(i);
            LayoutElement element = child.GetComponent<LayoutElement>();
            if (!child.ActiveInHierarchy || element == null || element.IgnoreLayout)
            {
                continue;
            }

            float w = Math.Max(element.MinWidth, element.PreferredWidth);
            float h = Math.Max(element.MinHeight, element.PreferredHeight);
            // Worked out from the unscaled size, which is then multiplied, so the cursor advances
            // by what the child really covers. With FillHeight, an own height of 100 and a 40 by
            // 50 child, the factor is 2 and the child takes 80 by 100 if the aspect is kept, else
            // 40 by 100.
            Vector2 scale = ScaleFor(own, w, h);
            w *= scale.X;
            h *= scale.Y;
            // Reaching the edge exactly already wraps. With own width 100, children 40 wide and
            // spacing 10, the second ends at 90 and stays, while the third would end at 140 and
            // starts a new row at x 0. Rows go down, so y falls.
            if (_contentWrapping == Wrapping.Wrap && x + w >= own.X)
            {
                y = y - h - _spacing;
                x = 0f;
            }

            RectTransform rt = child.RectTransform;
            rt.AnchoredPosition = new Vector2(x, y);
            rt.LocalScale = new Vector3(scale.X, scale.Y, 1f);
            // Measures the extent first and adds the spacing second: two children 40 wide with
            // spacing 10 move x from 0 to 50 to 100, but width ends at 90.
            switch (_contentLayout)
            {
                case Layout.LeftToRight:
                    width = Math.Max(width, Math.Abs(x + w));
                    x = x + w + _spacing;
                    height = Math.Max(height, Math.Abs(y));
                    break;
                case Layout.RightToLeft:
                    width = Math.Max(width, Math.Abs(x - w));
                    x = x - w - _spacing;
                    height = Math.Max(height, Math.Abs(y));
                    break;
                case Layout.TopToBottom:
                    width = Math.Max(width, Math.Abs(x));
                    height = Math.Max(height, Math.Abs(y - h));
                    y = y - h - _spacing;
                    break;
                case Layout.BottomToTop:
                    width = Math.Max(width, Math.Abs(x));
                    height = Math.Max(height, Math.Abs(y + h));
                    y = y + h + _spacing;
                    break;
            }
        }

        contentSize = new Vector2(width, height);
        if (_contentCentering == Centering.Center)
        {
            // Half the free space, to the right for a row and down for a column; Validate lets no
            // other layout get here with Center. Own width 200 and content 90 give a shift of 55.
            // Content larger than the parent gives 0 and stays at its start.
            Vector2 shift = _contentLayout == Layout.LeftToRight ? new Vector2(Math.Max(0f, own.X - width) / 2f, 0f) : new Vector2(0f, -Math.Max(0f, own.Y - height) / 2f);
            if (shift != Vector2.Zero)
            {
                // Every child moves, also those the pass skipped.
                for (int i = 0; i < SceneObject.ChildCount; i++)
                {
                    RectTransform rt = SceneObject.GetChild(i).RectTransform;
                    rt.AnchoredPosition += shift;
                }
            }
        }
    }

    private Vector2 ScaleFor(Vector2 own, float w, float h) => _contentScaling switch
    {
        Scaling.NoScaling => Vector2.One,
        Scaling.Manual => _manualScale,
        Scaling.FillHeight => Fill(own.Y / h),
        Scaling.FillWidth => Fill(own.X / w),
        _ => throw new NotImplementedException("CustomLayoutGroup: scaling " + _contentScaling),
    };

    private Vector2 Fill(float s) => _contentScaling == Scaling.FillHeight
        ? new Vector2(_maintainChildAspectRatio ? s : 1f, s)
        : new Vector2(s, _maintainChildAspectRatio ? s : 1f);

    private void Validate()
    {
        // The range pattern relies on LeftToRight and BottomToTop being the lowest and highest
        // values of the enum; a new layout needs this check and the switch in UpdateContents
        // extended.
        if (_contentLayout is < Layout.LeftToRight or > Layout.BottomToTop)
        {
            throw new NotImplementedException("CustomLayoutGroup: layout " + _contentLayout);
        }

        if (_contentWrapping == Wrapping.Wrap && _contentLayout != Layout.LeftToRight)
        {
            throw new NotImplementedException("CustomLayoutGroup: wrapping works left to right only");
        }

        if (_contentCentering == Centering.Justify
            || (_contentCentering == Centering.Center && _contentLayout is not (Layout.LeftToRight or Layout.TopToBottom)))
        {
            throw new NotImplementedException("CustomLayoutGroup: centring " + _contentCentering + " with " + _contentLayout);
        }
    }

    // What a pass depends on, folded into one number: no allocation, so a steady frame stays free.
    private int Signature()
    {
        // HashCode is seeded per process, so the result is only good for comparing within one run
        // and must not be saved. Order counts too: swapping two children of different size gives
        // another number and so a new pass.
        var hash = new HashCode();
        hash.Add(RectTransform.Rect.Size);
        hash.Add(SceneObject.ChildCount);
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            SceneObject child = SceneObject.GetChild(i);
            hash.Add(child.ActiveInHierarchy);
            LayoutElement element = child.GetComponent<LayoutElement>();
            if (element != null)
            {
                hash.Add(element.IgnoreLayout);
                hash.Add(element.MinWidth);
                hash.Add(element.PreferredWidth);
                hash.Add(element.MinHeight);
                hash.Add(element.PreferredHeight);
            }
        }

        return hash.ToHashCode();
    }
}
