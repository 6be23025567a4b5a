/*
 * Measures and places children for both rows and columns, with isVertical telling which axis they
 * follow each other on. CalcAlongAxis adds up the children's sizes on that axis, or takes the
 * largest on the other, and stores the totals through SetLayoutInputForAxis. SetChildrenAlongAxis
 * then reads those totals to divide the real size of the rectangle, so an axis must be calculated
 * before it is placed. Both get child sizes from GetChildSizes, which keeps measuring and placing
 * in agreement.
 */
namespace Quorvex.Engine;

/// <summary>Lines the children up in a row or a column with spacing; optionally sizes them and shares out the extra room.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Space between children.</summary>
    public float spacing { get; set; }
    /// <summary>Give every child a share of spare width (a flexible width of at least 1).</summary>
    public bool childForceExpandWidth { get; set; } = true;
    /// <summary>Give every child a share of spare height.</summary>
    public bool childForceExpandHeight { get; set; } = true;
    /// <summary>Set the children's widths (else they keep their own).</summary>
    public bool childControlWidth { get; set; } = true;
    /// <summary>Set the children's heights.</summary>
    public bool childControlHeight { get; set; } = true;
    /// <summary>Place the children in reverse order.</summary>
    public bool reverseArrangement { get; set; }

    /// <summary>
    /// An uncontrolled child reports its sizeDelta as both minimum and preferred, so it neither
    /// shrinks nor grows. Force expand still gives it a flexible share, which widens its slot but
    /// not the child.
    /// </summary>
    private void GetChildSizes(RectTransform child, int axis, bool control, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = child.sizeDelta[axis];
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }

    /// <summary>Works out what the group needs along an axis.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when the axis crosses the line of children: height in a row, width in a column.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, control, expand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop adds a gap after each child, so the last one is taken off: three children of 50
        // with spacing 10 give 180, then 170. Without children there is no gap to remove.
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Places the children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = rectTransform.rect.size[axis];
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = rectChildren.Count;
        if (alongOtherAxis)
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < count; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // With inner 100, minimum 20 and preferred 60, a child gets 60, or 100 if
                // flexible. A minimum above inner wins, so the child overflows.
                float required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.sizeDelta[axis]) * alignment);
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        float flexMultiplier = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // With nothing flexible, the spare room stays empty and the whole block is aligned in
            // it. Otherwise a surplus of 60 over a flexible total of 3 gives 20 per unit.
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0f;
        float tMin = GetTotalMinSize(axis), tPref = GetTotalPreferredSize(axis);
        // A minimum of 100, preferred 200 and size 150 give 0.5, putting each child halfway
        // between its two sizes. Below the minimum the clamp holds 0, so children overflow rather
        // than shrink further. Equal totals are skipped to avoid dividing by zero.
        if (tMin != tPref) minMaxLerp = Mathf.Clamp01((size - tMin) / (tPref - tMin));
        for (int n = 0; n < count; n++)
        {
            // Reversing changes only which child takes the next slot; positions still advance from
            // the left or top.
            var child = rectChildren[reverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.sizeDelta[axis]) * alignment);
            // Advances by the slot size, not the child's own, so an uncontrolled child keeps the
            // room it was aligned in.
            pos += childSize + spacing;
        }
    }
}
