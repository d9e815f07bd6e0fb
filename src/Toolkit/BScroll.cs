using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// A scroll view for canvas items. <see cref="SetPos"/> lays the items out in a grid under this object (the
/// content, whose parent carries the mask that clips it); a drag that begins on the mask or on a toggle of an
/// item moves the content: freely along x (<see cref="Type.FreeHorizontal"/>) or y (<see cref="Type.FreeVertical"/>)
/// with inertia and spring-back at the ends, or page by page along x with a swipe (<see cref="Type.Page"/>).
/// Positions are the content's local position in canvas units; pointer positions are screen pixels.
/// </summary>
public sealed partial class BScroll : Component
{
    public enum Type { FreeHorizontal = 0, FreeVertical = 1, Page = 2 }

    public delegate void OnPageChangeDetegate(int targetPageIndex);

    public Type type = Type.FreeHorizontal;
    /// <summary>Size of one item before the item scale.</summary>
    public Vector2 itemSize = new(100f, 100f);
    /// <summary>Gap between columns, and the left margin.</summary>
    public float colSpace = 10f;
    /// <summary>Gap between rows, and the top margin.</summary>
    public float rowSpace = 10f;
    /// <summary>Extra gap between pages.</summary>
    public float pageSpace = 20f;
    public int rowCount = 1;
    public int colCount = 1;
    public int pageCount = 1;
    /// <summary>The far scroll limit; <see cref="SetPos"/> computes it for the free modes.</summary>
    public float endLimit;
    /// <summary>Content movement per pixel of pointer movement.</summary>
    public float dragSpeed = 1f;
    public OnPageChangeDetegate? OnPageChangeEvent;

    /// <summary>The visible area: the mask's rect size times the mask's local x scale.</summary>
    public Vector2 maskSize;
    /// <summary>x: the distance between pages.</summary>
    public Vector2 pageSize;
    /// <summary>The content: this object's transform (read on use, so a layout made before this component woke works).</summary>
    public Transform trans => Transform;
    public bool isTouching;
    /// <summary>Movement of the last drag step, then the decaying inertia.</summary>
    public Vector3 crrTouchDelta;
    public Vector3 downPos, previousPos;
    /// <summary>Share of the remaining distance covered per frame when springing back or gliding to a page.</summary>
    public float backSpeed = 0.35f;
    public int currPageIndex;
    /// <summary>Shortest swipe that changes the page, as a share of the screen width.</summary>
    public float dragLengByScreenScale = 0.05f;

    /// <summary>Distance from one item to the next along x and y, as the last layout placed them.</summary>
    Vector2 itemStep;

    protected override void OnEnable() => crrTouchDelta = Vector3.Zero;

    /// <summary>Lays <paramref name="items"/> out with local scale <paramref name="itemScale"/> and wires the drag start.</summary>
    public void SetPos(Transform[] items, Vector3 itemScale)
    {
        foreach (var item in items) AttachToToggles(item);
        if (maskSize == Vector2.Zero) TakeMask();

        float w = itemScale.X * itemSize.X, h = itemScale.Y * itemSize.Y;
        itemStep = new Vector2(w + colSpace, h + rowSpace);
        float startX = colSpace + w / 2f - maskSize.X / 2f;
        float startY = maskSize.Y / 2f - h / 2f - rowSpace;
        int n = items.Length;

        void Place(int i, float x, float y)
        {
            var t = items[i];
            t.SetParent(trans, false);
            t.LocalScale = itemScale;
            t.LocalPosition = new Vector3(x, y, 0f);
        }

        switch (type)
        {
            case Type.FreeHorizontal:
                for (int i = 0; i < n; i++) Place(i, startX + itemStep.X * i, startY);
                endLimit = maskSize.X - itemStep.X * n - colSpace;
                break;
            case Type.FreeVertical:
            {
                int cols = Math.Max(1, colCount);
                rowCount = (n + cols - 1) / cols;
                for (int i = 0; i < n; i++) Place(i, startX + itemStep.X * (i % cols), startY - itemStep.Y * (i / cols));
                // The trailing margin is the column gap here, as the views laid out so far expect.
                endLimit = colSpace + itemStep.Y * rowCount - maskSize.Y;
                pageSize.X = PageWidth();
                break;
            }
            case Type.Page:
                pageSize.X = PageWidth();
                int perPage = rowCount * colCount, wanted = pageCount * perPage;
                if (n < wanted) Log.Warning($"BScroll on '{Name}' lays out {n} items of the {wanted} its {pageCount} pages hold; the rest stay empty.");
                for (int i = 0; i < Math.Min(n, wanted); i++)
                {
                    int page = i / perPage, row = i % perPage / colCount, col = i % colCount;
                    Place(i, startX + page * pageSize.X + itemStep.X * col, startY - itemStep.Y * row);
                }
                break;
        }
        OnPageChangeEvent?.Invoke(currPageIndex);
    }

    float PageWidth() => pageSpace + itemStep.X * colCount;

    protected override void Update()
    {
        ReadPointer();
        if (!isTouching) FreeMotion();
    }

    /// <summary>Begins a drag; wired to pointer-down on the mask and on the toggles of the items.</summary>
    public void OnMouseOrTouchDown()
    {
        isTouching = true;
        crrTouchDelta = Vector3.Zero;
        downPos = previousPos = PointerPosition;
    }

    static Vector3 PointerPosition => new(Input.Pointer.Position, 0f);

    /// <summary>On a touch screen the finger drags when it moves; without one the held mouse button drags every frame.</summary>
    void ReadPointer()
    {
        var p = Input.Pointer;
        if (Input.HasTouchScreen)
        {
            if (p.Moved) DragStep();
            if (p.WentUp) Release();
        }
        else if (p.Held) DragStep();
        else if (p.WentUp) Release();
    }

    void DragStep()
    {
        if (!isTouching) return;
        var pos = PointerPosition;
        crrTouchDelta = (pos - previousPos) * dragSpeed;
        previousPos = pos;
        var p = trans.LocalPosition;
        if (type == Type.FreeVertical) p.Y += crrTouchDelta.Y;
        else p.X += crrTouchDelta.X;
        trans.LocalPosition = p;
    }

    void Release()
    {
        if (!isTouching) return;
        isTouching = false;
        if (type != Type.Page) return;
        float threshold = dragLengByScreenScale * Screen.Width, x = PointerPosition.X;
        int before = currPageIndex;
        if (x - downPos.X > threshold) { if (currPageIndex > 0) currPageIndex--; }
        else if (downPos.X - x > threshold) { if (currPageIndex < pageCount - 1) currPageIndex++; }
        if (currPageIndex != before) OnPageChangeEvent?.Invoke(currPageIndex);
    }

    /// <summary>While no finger is down: inertia and spring-back, or the glide to the current page; per frame.</summary>
    void FreeMotion()
    {
        var p = trans.LocalPosition;
        switch (type)
        {
            case Type.FreeHorizontal:
                crrTouchDelta *= 0.8f;
                p.X = ScrollUpdate(p.X, crrTouchDelta.X, endLimit, 0f, 0f, false, backSpeed, maskSize.X);
                break;
            case Type.FreeVertical:
                crrTouchDelta *= 0.8f;
                p.Y = ScrollUpdate(p.Y, crrTouchDelta.Y, endLimit, 0f, 0f, false, backSpeed, maskSize.Y);
                break;
            case Type.Page:
                p.X += backSpeed * (-pageSize.X * currPageIndex - p.X);
                break;
        }
        if (p != trans.LocalPosition) trans.LocalPosition = p;
    }

    /// <summary>
    /// One step of a free-mode axis: out of range the content springs back by <paramref name="backSpeed"/> of the
    /// overshoot while the remaining inertia <paramref name="moveDelta"/> still acts. <paramref name="offset"/> and
    /// <paramref name="maskWidth"/> play no part.
    /// </summary>
    public float ScrollUpdate(float currPos, float moveDelta, float limitBegin, float limitEnd, float offset, bool isTouching, float backSpeed, float maskWidth)
    {
        if (isTouching) return currPos + moveDelta;
        float target;
        switch (type)
        {
            // Later items are shown by moving to negative x; limitBegin is the far end.
            case Type.FreeHorizontal when currPos > limitEnd:
                target = limitEnd;
                break;
            case Type.FreeHorizontal when currPos < limitBegin:
                target = limitBegin > 0f ? 0f : limitBegin;
                break;
            // Later rows are shown by moving to positive y.
            case Type.FreeVertical when currPos < limitEnd:
                target = limitEnd;
                break;
            case Type.FreeVertical when currPos > limitBegin:
                target = limitBegin > 0f ? limitBegin : 0f;
                break;
            default:
                return currPos + moveDelta;
        }
        return currPos + (target - currPos) * backSpeed + moveDelta;
    }

    /// <summary>The previous page, wrapping from the first to the last.</summary>
    public void PriviousPage() => SetPageIndex(currPageIndex <= 0 ? pageCount - 1 : currPageIndex - 1);

    /// <summary>The next page, wrapping from the last to the first.</summary>
    public void NextPage() => SetPageIndex(currPageIndex >= pageCount - 1 ? 0 : currPageIndex + 1);

    /// <summary>Makes <paramref name="index"/> the current page as given; the content glides there.</summary>
    public void SetPageIndex(int index)
    {
        currPageIndex = index;
        OnPageChangeEvent?.Invoke(currPageIndex);
    }

    public void LocateToPoxX(float x) => Locate(p => p with { X = x });

    public void LocateToPoxY(float y) => Locate(p => p with { Y = y });

    void Locate(Func<Vector3, Vector3> change)
    {
        crrTouchDelta = Vector3.Zero;
        trans.LocalPosition = change(trans.LocalPosition);
    }

    /// <summary>
    /// Brings item <paramref name="index"/> of the last layout to the start of the view: its page in
    /// <see cref="Type.Page"/>, its column or row (within the scroll limits) in the free modes.
    /// </summary>
    public void LocateToItemIndex(int index)
    {
        if (index < 0) return;
        switch (type)
        {
            case Type.FreeHorizontal:
                LocateToPoxX(Math.Clamp(-itemStep.X * index, MathF.Min(endLimit, 0f), 0f));
                break;
            case Type.FreeVertical:
                LocateToPoxY(Math.Clamp(itemStep.Y * (index / Math.Max(1, colCount)), 0f, MathF.Max(endLimit, 0f)));
                break;
            case Type.Page:
                SetPageIndex(Math.Min(index / Math.Max(1, rowCount * colCount), pageCount - 1));
                break;
        }
    }
}
