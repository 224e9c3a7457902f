using N = System.Numerics;

namespace Engine.Ui;

public enum UiListLayout { Column, Row }

/// <summary>
/// Items made from a template component, laid out in a column (a grid with several columns) or a row, and
/// scrolled by dragging or the wheel. Setting <see cref="NumItems"/> renders every item through
/// <see cref="ItemRenderer"/>, reusing the item elements it has. A virtual list keeps only the visible items
/// and renders them again as they scroll into view.
/// </summary>
public class UiList : UiComponent
{
    public const string ClickItemEvent = "onClickItem";
    private const float WheelStep = 60f;

    private readonly Stack<UiElement> pool = new();
    private readonly SortedDictionary<int, UiElement> shown = new();
    private int numItems;
    private bool isVirtual;
    private UiListLayout layout;
    private float scroll;
    private Vector2 itemSize;
    private bool sized;
    private int dragTouch = -1;
    private float dragStart, dragFrom;
    private bool dragging;

    public UiList()
    {
        Clip = true;
        OnTouchBegin.Add(BeginDrag);
        OnTouchMove.Add(MoveDrag);
        OnTouchEnd.Add(EndDrag);
    }

    public override string KindName => "list";

    /// <summary>The item template's address ("ui://Package/Component").</summary>
    public string? Template { get; set; }

    /// <summary>Called with the item's index and its element whenever an item is (re)rendered.</summary>
    public Action<int, UiElement>? ItemRenderer { get; set; }

    /// <summary>Only the visible items exist; switching re-renders the items there are.</summary>
    public bool Virtual
    {
        get => isVirtual;
        set
        {
            if (value == isVirtual) return;
            isVirtual = value;
            foreach (var item in Children.ToList())
            {
                RemoveChild(item);
                pool.Push(item);
            }
            shown.Clear();
            if (numItems > 0) NumItems = numItems;
        }
    }
    public UiListLayout Layout { get => layout; set => Set(ref layout, value); }

    /// <summary>Items side by side in a column layout (a grid); 1 for a plain column.</summary>
    public int Columns { get; set; } = 1;

    public float LineGap { get; set; }
    public float ColumnGap { get; set; }

    /// <summary>The item index last tapped, or -1.</summary>
    public int SelectedIndex { get; set; } = -1;

    public EventListener OnClickItem => GetListener(ClickItemEvent);

    /// <summary>How far the content has scrolled along the list's axis, in root units.</summary>
    public float ScrollPosition
    {
        get => scroll;
        set
        {
            float clamped = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, MaxScroll);
            if (clamped == scroll) return;
            scroll = clamped;
            MarkChanged();
            if (Virtual) RefreshVisible();
        }
    }

    public float MaxScroll => Math.Max(0f, ContentLength - (Layout == UiListLayout.Row ? Width : Height));

    public int NumItems
    {
        get => numItems;
        set
        {
            numItems = Math.Max(0, value);
            if (Virtual) RenderVirtual();
            else RenderAll();
            ScrollPosition = scroll;
        }
    }

    /// <summary>Renders every shown item again (after the data behind them changed).</summary>
    public void RefreshVirtualList()
    {
        if (Virtual) RenderVirtual();
        else RenderAll();
    }

    public int ItemIndexToChildIndex(int itemIndex)
    {
        if (!Virtual) return itemIndex;
        int i = 0;
        foreach (var index in shown.Keys)
        {
            if (index == itemIndex) return i;
            i++;
        }
        return -1;
    }

    public int ChildIndexToItemIndex(int childIndex)
    {
        if (!Virtual) return childIndex;
        return (uint)childIndex < (uint)NumChildren ? ChildAt(childIndex).ListIndex : -1;
    }

    /// <summary>Scrolls the least needed to show the item whole.</summary>
    public void ScrollToView(int index)
    {
        if (numItems == 0) return;
        index = Math.Clamp(index, 0, numItems - 1);
        EnsureItemSize();
        float start = ItemOffset(index), length = Layout == UiListLayout.Row ? itemSize.x : itemSize.y;
        float view = Layout == UiListLayout.Row ? Width : Height;
        if (start < scroll) ScrollPosition = start;
        else if (start + length > scroll + view) ScrollPosition = start + length - view;
    }

    internal override N.Matrix3x2 ContentOffset()
        => Layout == UiListLayout.Row ? N.Matrix3x2.CreateTranslation(-scroll, 0f) : N.Matrix3x2.CreateTranslation(0f, -scroll);

    private protected override void OnSizeChanged()
    {
        if (Virtual) RefreshVisible();
    }

    private int PerLine => Layout == UiListLayout.Column ? Math.Max(1, Columns) : 1;

    private float Step => Layout == UiListLayout.Row ? itemSize.x + ColumnGap : itemSize.y + LineGap;

    private float ContentLength
    {
        get
        {
            if (numItems == 0) return 0f;
            EnsureItemSize();
            int lines = (numItems + PerLine - 1) / PerLine;
            return lines * Step - (Layout == UiListLayout.Row ? ColumnGap : LineGap);
        }
    }

    private float ItemOffset(int index) => index / PerLine * Step;

    private void Place(UiElement item, int index)
    {
        EnsureItemSize();
        if (Layout == UiListLayout.Row) item.SetPosition(ItemOffset(index), 0f);
        else item.SetPosition(index % PerLine * (itemSize.x + ColumnGap), ItemOffset(index));
    }

    private void EnsureItemSize()
    {
        if (sized) return;
        var probe = NewItem();
        itemSize = probe.Size;
        pool.Push(probe);
        sized = true;
    }

    private UiElement NewItem()
    {
        if (pool.Count > 0) return pool.Pop();
        return UiPackage.CreateObjectFromUrl(Template)
            ?? throw new InvalidOperationException($"list '{Name}': item template '{Template}' not found");
    }

    private void Render(int index, UiElement item)
    {
        if (ItemRenderer == null) return;
        try { ItemRenderer(index, item); }
        catch (Exception e) { Log.Error($"list '{Name}' item {index} renderer failed: {e}"); }
    }

    private void RenderAll()
    {
        while (NumChildren > numItems)
        {
            var extra = ChildAt(NumChildren - 1);
            RemoveChild(extra);
            pool.Push(extra);
        }
        while (NumChildren < numItems) AddChild(NewItem());
        for (int i = 0; i < numItems; i++)
        {
            var item = ChildAt(i);
            item.ListIndex = i;
            Place(item, i);
            Render(i, item);
        }
    }

    private void RenderVirtual()
    {
        foreach (var item in shown.Values)
        {
            RemoveChild(item);
            pool.Push(item);
        }
        shown.Clear();
        RefreshVisible();
    }

    private void RefreshVisible()
    {
        if (numItems == 0) return;
        EnsureItemSize();
        float view = Layout == UiListLayout.Row ? Width : Height;
        float step = Math.Max(Step, 1f);
        int firstLine = (int)MathF.Floor(scroll / step);
        int lastLine = (int)MathF.Floor((scroll + view) / step);
        int first = Math.Max(0, firstLine * PerLine), last = Math.Min(numItems - 1, (lastLine + 1) * PerLine - 1);
        List<int>? gone = null;
        foreach (var index in shown.Keys)
            if (index < first || index > last) (gone ??= new List<int>()).Add(index);
        if (gone != null)
            foreach (int index in gone)
            {
                var item = shown[index];
                shown.Remove(index);
                RemoveChild(item);
                pool.Push(item);
            }
        for (int i = first; i <= last; i++)
        {
            if (shown.ContainsKey(i)) continue;
            var item = NewItem();
            shown[i] = item;
            item.ListIndex = i;
            Place(item, i);
            Render(i, item);
        }
        // Children follow the item order, so a child index maps to an item index.
        int at = 0;
        foreach (var item in shown.Values) AddChildAt(item, at++);
    }

    internal void ItemTapped(UiElement item, EventContext touch)
    {
        if (item.ListIndex < 0) return;
        SelectedIndex = item.ListIndex;
        GetListener(ClickItemEvent).Dispatch(new EventContext { Sender = this, Type = ClickItemEvent, Data = item, TouchId = touch.TouchId, Position = touch.Position });
    }

    public void OnWheel(float notches) => ScrollPosition = scroll - notches * WheelStep;

    private float Along(Vector2 p) => Layout == UiListLayout.Row ? p.x : p.y;

    private void BeginDrag(EventContext c)
    {
        if (dragTouch >= 0) return;
        dragTouch = c.TouchId;
        dragStart = Along(c.Position);
        dragFrom = scroll;
        dragging = false;
    }

    private void MoveDrag(EventContext c)
    {
        if (c.TouchId != dragTouch) return;
        float moved = Along(c.Position) - dragStart;
        if (!dragging && Math.Abs(moved) < UiSettings.DragThreshold) return;
        if (!dragging)
        {
            dragging = true;
            Root?.Touches.CancelClick(c.TouchId);
        }
        // Root units moved on screen become scroll in the list's own units.
        float scale = Layout == UiListLayout.Row ? GlobalScaleX() : GlobalScaleY();
        ScrollPosition = dragFrom - moved / (scale == 0f ? 1f : scale);
    }

    private void EndDrag(EventContext c)
    {
        if (c.TouchId != dragTouch) return;
        dragTouch = -1;
        dragging = false;
    }

    private float GlobalScaleX() => GlobalMatrix() is var m ? new N.Vector2(m.M11, m.M12).Length() : 1f;
    private float GlobalScaleY() => GlobalMatrix() is var m ? new N.Vector2(m.M21, m.M22).Length() : 1f;
}
